/*
 * Checks the tween shortcuts of Transform. Each case plays for half a second, 30 frames, on a
 * child whose parent is moved, scaled and turned, and Describe then turns the outcome into text to
 * compare. Because of that parent, world and local values differ, so a shortcut that confuses them
 * fails.
 */
using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Tweening;

public sealed class TransformTweensTests
{
    private readonly TweenScene _scene = new();
    private readonly SceneObject _parent = new("parent");
    private readonly Transform _child;

    public TransformTweensTests()
    {
        _parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        _parent.Transform.LocalScale = new Vector3(2, 2, 1);
        _parent.Transform.LocalRotation = 30;
        _child = new SceneObject("child", _parent.Transform).Transform;
        // In the world this is 10,20 doubled to 20,40, turned by 30 degrees to -2.68,44.64 and
        // shifted to 97.32,94.64; "move y" must keep that 97.32.
        _child.LocalPosition = new Vector3(10, 20, 3);
        _child.LocalScale = new Vector3(1, 1, 1);
    }

    [Theory]
    [InlineData("move", "world 300,-40,3")]
    [InlineData("local move", "local 5,6,7")]
    [InlineData("anchored move", "local 5,6,3")]
    [InlineData("move y", "world 97.32,500,3")]
    [InlineData("local move y", "local 10,-8,3")]
    [InlineData("scale", "scale 2,3,4")]
    [InlineData("uniform scale", "scale 1.5,1.5,1.5")]
    [InlineData("rotate", "rotation 90")]
    [InlineData("local rotate", "local rotation -3")]
    [InlineData("punch", "scale 1,1,1")]
    public void Each_transform_tween_lands_on_its_target_and_lives_with_the_object(string kind, string expected)
    {
        Tweener tween = kind switch
        {
            "move" => _child.MoveTo(new Vector3(300, -40, 3), 0.5f),
            "local move" => _child.LocalMoveTo(new Vector3(5, 6, 7), 0.5f),
            "anchored move" => _child.AnchoredMoveTo(new Vector2(5, 6), 0.5f),
            "move y" => _child.MoveYTo(500, 0.5f),
            "local move y" => _child.LocalMoveYTo(-8, 0.5f),
            "scale" => _child.ScaleTo(new Vector3(2, 3, 4), 0.5f),
            "uniform scale" => _child.ScaleTo(1.5f, 0.5f),
            "rotate" => _child.RotateTo(90, 0.5f),
            "local rotate" => _child.LocalRotateTo(-3, 0.5f),
            _ => _child.PunchScale(new Vector3(0.3f), 0.5f),
        };
        // The target is the object, not the transform, which ties the tween to the object's life.
        Assert.Same(_child.SceneObject, tween.Target);
        _scene.Step(7);
        // Rules out a tween that jumps to its end. It is also the only proof that the punch moves
        // at all, since that ends at the scale it began with.
        Assert.NotEqual(expected, Describe(expected));
        _scene.Step(23);
        Assert.Equal(expected, Describe(expected));
    }

    /// <summary>
    /// The first word of the expected text picks what is read back. "local rotation" must be tried
    /// before plain "local", which would match it too. Values are rounded to two decimals to absorb
    /// float error.
    /// </summary>
    private string Describe(string expected)
    {
        static string F(float v) => MathF.Round(v, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        static string V(Vector3 v) => $"{F(v.X)},{F(v.Y)},{F(v.Z)}";
        return expected.Split(' ')[0] switch
        {
            "world" => "world " + V(_child.Position),
            "local" when expected.StartsWith("local rotation") => "local rotation " + F(_child.LocalRotation),
            "local" => "local " + V(_child.LocalPosition),
            "scale" => "scale " + V(_child.LocalScale),
            _ => "rotation " + F(_child.WorldRotation),
        };
    }
}
