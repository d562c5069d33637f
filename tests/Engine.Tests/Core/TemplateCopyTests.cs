/*
 * Checks that instantiating a template yields a deep copy that stands on its own. BuildTemplate
 * wires a subject with references into its own tree, to a scene object and to another template,
 * plus event bindings. The tests then verify that references inside the tree lead to the copy,
 * outside ones are kept, events reach the copy and lists are duplicated. The last two tests cover
 * hooks and physics, where copies of one template must not disturb each other. Objects made with
 * new, outside a scene, serve as templates and run no hooks.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.Core;

public sealed class TemplateCopyTests
{
    /// <summary>Template "X" with children "Arm" (with a grandchild "Hand") and "Leg", and a fully wired subject.</summary>
    private static (GameObject Template, CopySubject Subject) BuildTemplate(GameObject outside, GameObject otherTemplate)
    {
        var x = new GameObject("X") { Tag = "Enemy" };
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(x.Transform, false);
        arm.Transform.LocalPosition = new Vector3(1, 2, 0);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(arm.Transform, false);
        var leg = new GameObject("Leg");
        leg.Transform.SetParent(x.Transform, false);
        leg.SetActive(false);
        var button = arm.AddComponent<Button>();

        var s = x.AddComponent<CopySubject>();
        s.Speed = 2.5f;
        s.Label = "fast";
        s.Numbers = [1, 2, 3];
        s.Words = ["a", "b"];
        // Mixes two targets inside the tree with one outside, so the copy has to decide for every
        // element whether to redirect it.
        s.Points = [arm.Transform, hand.Transform, outside.Transform];
        s.Child = arm;
        s.Self = s;
        s.Outside = outside;
        s.OtherTemplate = otherTemplate;
        s.Trigger = button;
        // The target is passed beside the lambda, and the lambda captures nothing. That lets a
        // copy put itself in as the target; a captured s would still lead to the template.
        s.Fired.Add(s, t => t.Hit());
        s.Valued.Add(s, (t, v) => t.Take(v));
        // This binding sits on the child's button but targets the subject on the root, so
        // redirecting must work across the whole tree.
        button.OnClick.Add(s, t => t.Hit());
        return (x, s);
    }

    [Fact]
    public void CopyIsDeepWithReferencesIntoItRedirectedAndOthersKept()
    {
        GameObject? outside = null;
        var otherTemplate = new GameObject("Other");
        using var game = TestGame.With((_, ctx) => outside = ctx.Create("Outside"));
        // The scene callback has already run when With returns, so outside is set here.
        var (template, original) = BuildTemplate(outside!, otherTemplate);

        var copy = game.Runtime.Instantiate(template, new Vector3(5, 6, 0), 30f, null);
        var s = copy.GetComponent<CopySubject>()!;

        Assert.Equal("X(Clone)", copy.Name);
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(new Vector3(5, 6, 0), copy.Transform.Position);
        Assert.Equal(30f, copy.Transform.Rotation);
        var arm = copy.Transform.GetChild(0).GameObject;
        var leg = copy.Transform.GetChild(1).GameObject;
        var hand = arm.Transform.GetChild(0).GameObject;
        Assert.Equal(("Arm", "Leg", "Hand"), (arm.Name, leg.Name, hand.Name));
        Assert.Equal(new Vector3(1, 2, 0), arm.Transform.LocalPosition);
        Assert.False(leg.ActiveSelf);
        Assert.Same(copy.Runtime, game.Runtime);
        Assert.True(template.IsTemplate);

        Assert.Equal((2.5f, "fast"), (s.Speed, s.Label));
        Assert.Same(arm, s.Child);
        Assert.Same(s, s.Self);
        Assert.Same(outside, s.Outside);
        Assert.Same(otherTemplate, s.OtherTemplate);
        Assert.Same(arm.GetComponent<Button>(), s.Trigger);
        // Arm and hand now belong to the copy, in the same order, while the outside transform is
        // the same object as before.
        Assert.Equal([arm.Transform, hand.Transform, outside!.Transform], s.Points);

        Assert.NotSame(original.Numbers, s.Numbers);
        Assert.NotSame(original.Words, s.Words);
        // Changes the originals after copying: a shared array or list would show the 99 or the "c"
        // in the copy.
        original.Numbers[0] = 99;
        original.Words.Add("c");
        Assert.Equal([1, 2, 3], s.Numbers);
        Assert.Equal(["a", "b"], s.Words);

        // The template keeps pointing at itself.
        Assert.Same(template.Transform.GetChild(0).GameObject, original.Child);
        Assert.Same(original, original.Self);
    }

    [Fact]
    public void BoundCallsOfACopyGoToTheCopy()
    {
        using var game = TestGame.With((_, ctx) => ctx.Create("Outside"));
        var (template, original) = BuildTemplate(game.Get("Outside"), new GameObject("Other"));

        var first = game.Runtime.Instantiate(template, null, null, null).GetComponent<CopySubject>()!;
        var second = game.Runtime.Instantiate(template, null, null, null).GetComponent<CopySubject>()!;
        first.Fired.Invoke();
        first.Trigger!.Click();
        second.Valued.Invoke(7);

        // The first copy is hit twice, once by its own event and once through its button, and the
        // 7 reaches the second copy alone.
        Assert.Equal((2, 0, 0), (first.Hits, second.Hits, original.Hits));
        Assert.Equal((0, 7, 0), (first.LastValue, second.LastValue, original.LastValue));
        Assert.NotSame(first.Fired, original.Fired);
    }

    [Fact]
    public void TemplateRunsNoHooksAndEachCopyRunsItsOwn()
    {
        var journal = new HookJournal();
        var template = new GameObject("T");
        // Copies keep the reference to this one journal, so both write to it and the counts below
        // add up to 2. Entries start with the object's name, which tells the template "T" from
        // "T(Clone)".
        template.AddComponent<Recorder>().Journal = journal;
        using var game = TestGame.With((_, _) => { });

        game.Runtime.Instantiate(template, null, null, null);
        game.Runtime.Instantiate(template, null, null, null);
        game.Step();

        Assert.Empty(journal.Of("T"));
        Assert.Equal(2, journal.Count("T(Clone):Start"));
        Assert.Equal(2, journal.Count("T(Clone):Update"));
    }

    /// <summary>
    /// Body and collider can be added in either order, and the copies must behave the same.
    /// </summary>
    public static TheoryData<bool> BodyFirst => new() { true, false };

    [Theory]
    [MemberData(nameof(BodyFirst))]
    public void PhysicsOfCopiesIsIndependent(bool bodyFirst)
    {
        var log = new ContactLog();
        var template = new GameObject("Ball");
        if (bodyFirst) template.AddComponent<Rigidbody2D>();
        template.AddComponent<CircleCollider2D>().Radius = 0.5f;
        if (!bodyFirst) template.AddComponent<Rigidbody2D>();
        template.AddComponent<ContactRecorder>().Notes = log;
        using var game = TestGame.With((_, ctx) =>
            ctx.Create("Floor", Vector3.Zero).AddComponent<BoxCollider2D>().Size = new Vector2(20, 1));
        // Taken as a baseline, so the check holds whether or not the floor counts as a body.
        int bodiesBefore = game.Runtime.Physics.BodyCount;

        var left = game.Runtime.Instantiate(template, new Vector3(-3, 2, 0), null, null);
        var right = game.Runtime.Instantiate(template, new Vector3(3, 2, 0), null, null);
        // Both copies start with the same name, and the shared log tells contacts apart by name,
        // so they are renamed before the first step.
        left.Name = "Left";
        right.Name = "Right";
        game.StepSeconds(2f);

        Assert.Equal(bodiesBefore + 2, game.Runtime.Physics.BodyCount);
        Assert.Equal(1, log.Count("Left", "Enter"));
        Assert.Equal(1, log.Count("Right", "Enter"));
        // At rest the centre lies at 1: the floor's top at 0.5 plus the radius of 0.5.
        Assert.Equal(1f, left.Transform.Position.Y, 1);

        // Kicks one copy up and lets the other drop. At 5 units per second, 0.2 s give the left
        // one at most 1 unit of rise, of which gravity may take up to half before the check at 1.5
        // fails.
        left.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 5);
        right.GetComponent<CircleCollider2D>()!.Enabled = false;
        game.StepSeconds(0.2f);

        Assert.True(left.Transform.Position.Y > 1.5f);
        Assert.True(right.Transform.Position.Y < 0.9f, $"a collider that was turned off still holds the copy up (y = {right.Transform.Position.Y})");
        // Neither change may push the other copy or its owner sideways.
        Assert.Equal(3f, right.Transform.Position.X, 3);
        Assert.Equal(-3f, left.Transform.Position.X, 3);
    }
}
