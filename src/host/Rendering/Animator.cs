using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering;

/// <summary>
/// Plays named animations when their trigger is set. The scene data registers each clip in
/// code: a duration and a function of the clip's progress (0 to 1) that poses the objects, or
/// a plain action for an instant change. A trigger set during a frame fires in that frame's
/// LateUpdate (after the components' Update); one set while the animator is inactive waits
/// until it runs again. A new clip takes over from one that is playing.
/// </summary>
public sealed class Animator : Component
{
    private sealed record Clip(string Name, float Duration, Action<float> Sample, Action? Completed);

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _pending = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Clip? _playing;
    private float _elapsed;

    /// <summary>Playback speed; 1 is as registered.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip playing now, or null.</summary>
    public string? CurrentClip => _playing?.Name;

    public bool IsPlaying => _playing != null;

    /// <summary>Registers a clip lasting <paramref name="duration"/> seconds, posed by <paramref name="sample"/>(progress).</summary>
    public void AddClip(string trigger, float duration, Action<float> sample, Action? completed = null) =>
        _clips[trigger] = new Clip(trigger, MathF.Max(0f, duration), sample, completed);

    /// <summary>Registers an instant clip: the action runs when the trigger fires.</summary>
    public void AddAction(string trigger, Action action) =>
        _clips[trigger] = new Clip(trigger, 0f, _ => action(), null);

    public bool HasClip(string trigger) => _clips.ContainsKey(trigger);

    /// <summary>Asks for the clip of that name; it starts in this frame's LateUpdate.</summary>
    public void SetTrigger(string trigger)
    {
        if (!_clips.ContainsKey(trigger))
        {
            if (_warned.Add(trigger)) Log.Warn($"{this}: no animation for trigger '{trigger}'");
            return;
        }
        if (!_pending.Contains(trigger)) _pending.Add(trigger);
    }

    /// <summary>Withdraws a trigger that has not fired yet.</summary>
    public void ResetTrigger(string trigger) => _pending.Remove(trigger);

    /// <summary>Starts a clip now, without waiting for LateUpdate.</summary>
    public void Play(string trigger)
    {
        if (!_clips.TryGetValue(trigger, out var clip))
        {
            if (_warned.Add(trigger)) Log.Warn($"{this}: no animation '{trigger}' to play");
            return;
        }
        _pending.Remove(trigger);
        Begin(clip);
    }

    /// <summary>Stops the playing clip where it is.</summary>
    public void StopPlayback() => _playing = null;

    protected internal override void LateUpdate()
    {
        if (_playing != null) Advance(Time.DeltaTime * Speed);
        while (_pending.Count > 0)
        {
            var name = _pending[0];
            _pending.RemoveAt(0);
            Begin(_clips[name]);
        }
    }

    private void Begin(Clip clip)
    {
        _playing = clip;
        _elapsed = 0f;
        if (clip.Duration <= 0f)
        {
            Finish(clip);
            return;
        }
        clip.Sample(0f);
    }

    private void Advance(float dt)
    {
        var clip = _playing!;
        _elapsed += MathF.Max(0f, dt);
        if (_elapsed >= clip.Duration)
        {
            Finish(clip);
            return;
        }
        clip.Sample(_elapsed / clip.Duration);
    }

    private void Finish(Clip clip)
    {
        clip.Sample(1f);
        if (_playing == clip) _playing = null;
        clip.Completed?.Invoke();
    }
}
