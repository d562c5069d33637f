using System.Numerics;

namespace BubbleShaft.Engine.Core;

/// <summary>
/// Handed to a scene builder: creates the scene's objects. Creation hooks run only after the
/// builder returns, so a builder may wire references in any order.
/// </summary>
public sealed class SceneBuildContext
{
    internal SceneBuildContext(Runtime runtime, int sceneIndex)
    {
        Runtime = runtime;
        SceneIndex = sceneIndex;
    }

    public Runtime Runtime { get; }
    public int SceneIndex { get; }

    public GameObject Create(string name, Transform? parent = null) => Runtime.Create(name, parent);

    public GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = Runtime.Create(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>Puts an object tree built off-scene (for example from a template factory) into the scene.</summary>
    public GameObject Add(GameObject root) => Runtime.Adopt(root);
}
