using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Animation;

/// <summary>
/// Keyframes of one float property of an object found by <see cref="Path"/> below the animator ("" is the
/// animator's own object, "Stars/Left" a grandchild). Tracks name their object by path rather than hold it, so a
/// clip built once for a template animates every copy of it. Between keys the value is linear; before the first
/// and after the last it holds.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;
    private readonly Func<SceneObject, Action<float>> _bind;

    /// <param name="bind">Makes the setter for the object the path leads to; called once per animator.</param>
    public AnimationTrack(string path, Func<SceneObject, Action<float>> bind, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bind);
        if (keys.Length == 0)
            throw new ArgumentException("A track needs at least one keyframe", nameof(keys));
        for (var i = 0; i < keys.Length; i++)
            if (!float.IsFinite(keys[i].Time) || (i > 0 && keys[i].Time < keys[i - 1].Time))
                throw new ArgumentException("Keyframe times must be finite and in ascending order", nameof(keys));
        Path = path;
        _bind = bind;
        _keys = keys.ToArray();
    }

    public string Path { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Uniform local scale on all three axes.</summary>
    public static AnimationTrack LocalScale(string path, params Keyframe[] keys) =>
        new(path, static o => v => o.Transform.LocalScale = new Vector3(v), keys);

    public static AnimationTrack LocalPositionX(string path, params Keyframe[] keys) =>
        new(path, static o => v => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v }, keys);

    public static AnimationTrack LocalPositionY(string path, params Keyframe[] keys) =>
        new(path, static o => v => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v }, keys);

    /// <summary>Local rotation about the depth axis, degrees.</summary>
    public static AnimationTrack LocalRotation(string path, params Keyframe[] keys) =>
        new(path, static o => v => o.Transform.LocalRotation = v, keys);

    /// <summary>Shows the object while the value is 0.5 or more.</summary>
    public static AnimationTrack Active(string path, params Keyframe[] keys) =>
        new(path, static o => v => o.SetActive(v >= 0.5f), keys);

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time >= next.Time)
                continue;
            var previous = _keys[i - 1];
            return previous.Value + (next.Value - previous.Value) * ((time - previous.Time) / (next.Time - previous.Time));
        }
        return _keys[^1].Value;
    }

    internal Action<float> Bind(SceneObject target) => _bind(target);
}
