using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the objects below it. Triggers map names to clips: firing one plays its clip
/// from the start, and an unknown trigger does nothing. A clip writes its first pose inside the call that starts it;
/// from the next frame on it advances once per frame by the frame's delta while the animator is enabled, and a clip
/// that does not loop ends on its exact last pose in the first frame that reaches its length. The tables are part of
/// the component's saved state, so every copy of a template carries them and animates its own objects.
/// </summary>
public sealed class Animator : Component
{
    private const double Epsilon = 1e-5;

    [SerializeField] private List<Named<AnimationClip>> _clips = new();
    [SerializeField] private List<Named<string>> _triggers = new();
    private readonly List<BoundClip> _bound = new();
    private BoundClip? _playing;
    private string? _playingName;
    private double _time;
    private long _startFrame;

    /// <summary>Raised with the clip's name when a clip that does not loop has played to its end.</summary>
    public event Action<string>? ClipEnded;

    public bool IsPlaying => _playing is not null;
    public string? CurrentClip => _playingName;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => (float)_time;

    /// <summary>Adds a clip, or replaces the clip of that name.</summary>
    public void AddClip(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Put(_clips, name, clip);
    }

    /// <summary>Makes <paramref name="trigger"/> play <paramref name="clipName"/>, replacing what it played before.</summary>
    public void AddTrigger(string trigger, string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        Put(_triggers, trigger, clipName);
    }

    public void SetTrigger(string trigger)
    {
        var clipName = Find(_triggers, trigger);
        if (clipName is not null)
            Play(clipName);
    }

    /// <summary>Plays the clip from its start; a name missing from the table is logged and changes nothing.</summary>
    public void Play(string clipName)
    {
        var clip = Find(_clips, clipName);
        if (clip is null)
        {
            DebugLog.LogError($"Animator of '{Name}' has no clip '{clipName}'");
            return;
        }
        _playing = Bind(clip);
        _playingName = clipName;
        _time = 0;
        _startFrame = World?.Clock.FrameCount ?? 0;
        Sample(_playing);
    }

    /// <summary>Stops where the pose is now.</summary>
    public void Stop()
    {
        _playing = null;
        _playingName = null;
    }

    protected override void OnUpdate()
    {
        if (_playing is not { } playing || World is not { } world || world.Clock.FrameCount == _startFrame)
            return;
        var length = playing.Clip.Length;
        _time += world.Clock.DeltaTime;
        if (_time < length - Epsilon)
        {
            Sample(playing);
            return;
        }
        if (playing.Clip.Loop && length > Epsilon)
        {
            _time = Math.Max(0, _time - length * Math.Floor((_time + Epsilon) / length));
            Sample(playing);
            return;
        }
        _time = length;
        Sample(playing);
        if (_playing == playing)
            End();
    }

    private void End()
    {
        var name = _playingName!;
        Stop();
        try
        {
            ClipEnded?.Invoke(name);
        }
        catch (Exception e)
        {
            DebugLog.LogException(e, $"{Name}.Animator clip end of '{name}'");
        }
    }

    private void Sample(BoundClip bound)
    {
        var tracks = bound.Clip.Tracks;
        var time = (float)_time;
        for (var i = 0; i < bound.Setters.Length; i++)
        {
            var setter = bound.Setters[i];
            if (setter is null)
                continue;
            try
            {
                setter(tracks[i].Evaluate(time));
            }
            catch (Exception e)
            {
                DebugLog.LogException(e, $"{Name}.Animator track '{tracks[i].Path}' of '{bound.Clip.Name}'");
            }
        }
    }

    private BoundClip Bind(AnimationClip clip)
    {
        var index = _bound.FindIndex(b => b.Clip == clip);
        if (index >= 0 && _bound[index].Setters.Length == clip.Tracks.Count)
            return _bound[index];
        var setters = new Action<float>?[clip.Tracks.Count];
        for (var i = 0; i < setters.Length; i++)
            setters[i] = BindTrack(clip, clip.Tracks[i]);
        var bound = new BoundClip(clip, setters);
        if (index >= 0)
            _bound[index] = bound;
        else
            _bound.Add(bound);
        return bound;
    }

    private Action<float>? BindTrack(AnimationClip clip, AnimationTrack track)
    {
        var target = Resolve(track.Path);
        if (target is null)
        {
            DebugLog.LogError($"Animator of '{Name}': clip '{clip.Name}' animates '{track.Path}', which is not below it");
            return null;
        }
        try
        {
            return track.Bind(target);
        }
        catch (Exception e)
        {
            DebugLog.LogException(e, $"{Name}.Animator track '{track.Path}' of '{clip.Name}'");
            return null;
        }
    }

    private SceneObject? Resolve(string path)
    {
        if (path.Length == 0)
            return SceneObject;
        Transform? at = Transform;
        foreach (var part in path.Split('/'))
        {
            at = at.Find(part);
            if (at is null)
                return null;
        }
        return at.SceneObject;
    }

    private static T? Find<T>(List<Named<T>> table, string name) where T : class
    {
        foreach (var entry in table)
            if (entry.Name == name)
                return entry.Value;
        return null;
    }

    private static void Put<T>(List<Named<T>> table, string name, T value)
    {
        ArgumentNullException.ThrowIfNull(name);
        var index = table.FindIndex(e => e.Name == name);
        if (index >= 0)
            table[index] = new Named<T>(name, value);
        else
            table.Add(new Named<T>(name, value));
    }
}
