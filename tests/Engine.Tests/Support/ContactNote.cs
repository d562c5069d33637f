using System.Numerics;

namespace BubbleShaft.Engine.Tests.Support;

/// <summary>One contact or trigger notification as a script saw it.</summary>
public readonly record struct ContactNote(
    string Receiver, string Kind, string Own, string Other, int Points, Vector2 Point, Vector2 Normal);
