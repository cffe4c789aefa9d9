using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Gestures;

/// <summary>
/// Turns its object (the player rig) to a pitch and a yaw in degrees, every frame. With a
/// negative (or zero) damping the rig takes the angles at once, also when they are set in the
/// middle of a frame; with a positive damping it follows them smoothly, the same way at any
/// frame rate (the gap shrinks by 1 - e^(-damping·dt) each frame). Yaw is not wrapped, so a
/// yaw set by the shortest turn can lie outside 0..360 and the follow turns the short way.
/// </summary>
public sealed class LookController : Component
{
    private float _pitch;
    private float _yaw;
    private float _currentPitch;
    private float _currentYaw;
    private float _minPitch = -80f;
    private float _maxPitch = 80f;
    private bool _assigned;

    /// <summary>Vertical angle the rig aims at; positive looks down. Kept within the pitch limits.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = ClampPitch(value);
            _assigned = true;
            if (Damping <= 0f) Snap();
        }
    }

    /// <summary>Horizontal angle the rig aims at; 0 looks along +Z, 90 along +X.</summary>
    public float Yaw
    {
        get => _yaw;
        set
        {
            _yaw = float.IsFinite(value) ? value : _yaw;
            _assigned = true;
            if (Damping <= 0f) Snap();
        }
    }

    /// <summary>Negative: angles apply at once. Positive: how fast the rig follows (5 feels like a steady hand).</summary>
    public float Damping { get; set; } = 5f;

    public float MinPitch
    {
        get => _minPitch;
        set { _minPitch = value; _pitch = ClampPitch(_pitch); }
    }

    public float MaxPitch
    {
        get => _maxPitch;
        set { _maxPitch = value; _pitch = ClampPitch(_pitch); }
    }

    /// <summary>Degrees turned per pixel of drag, tuned for a mouse.</summary>
    public float Sensitivity { get; set; } = 0.18f;

    /// <summary>The pitch the rig shows now (it lags <see cref="Pitch"/> while following).</summary>
    public float CurrentPitch => _currentPitch;

    /// <summary>The yaw the rig shows now.</summary>
    public float CurrentYaw => _currentYaw;

    /// <summary>Still following: the rig has not reached the pitch and yaw yet.</summary>
    public bool IsFollowing => _currentPitch != _pitch || _currentYaw != _yaw;

    /// <summary>Changes yaw by the signed shortest difference to <paramref name="angle"/> (-180..180).</summary>
    public void SetYawShortest(float angle) => Yaw = _yaw + Euler.DeltaAngle(_yaw, angle);

    /// <summary>Turns by a drag of <paramref name="pixels"/>: right turns right, down looks down.</summary>
    public void Turn(Vector2 pixels)
    {
        if (!float.IsFinite(pixels.X) || !float.IsFinite(pixels.Y)) return;
        Yaw = _yaw + pixels.X * Sensitivity;
        Pitch = _pitch + pixels.Y * Sensitivity;
    }

    /// <summary>Ends the follow: the rig takes the pitch and yaw now.</summary>
    public void Snap()
    {
        _currentPitch = _pitch;
        _currentYaw = _yaw;
        Apply();
    }

    protected internal override void Awake()
    {
        // A rig built with a pose and no angles keeps that pose instead of snapping to zero.
        if (!_assigned)
        {
            var e = Object.LocalEulerAngles;
            _pitch = ClampPitch(e.X);
            _yaw = e.Y;
        }
        Snap();
    }

    protected internal override void Update()
    {
        if (Damping <= 0f)
        {
            _currentPitch = _pitch;
            _currentYaw = _yaw;
        }
        else
        {
            float t = 1f - MathF.Exp(-Damping * Time.DeltaTime);
            _currentPitch = Follow(_currentPitch, _pitch, t);
            _currentYaw = Follow(_currentYaw, _yaw, t);
        }
        Apply();
    }

    private static float Follow(float current, float target, float t)
    {
        float next = current + (target - current) * t;
        return MathF.Abs(target - next) < 1e-3f ? target : next;
    }

    private void Apply()
    {
        if (Owner == null) return;
        Object.LocalRotation = Euler.ToQuaternion(_currentPitch, _currentYaw, 0f);
    }

    private float ClampPitch(float degrees)
    {
        if (!float.IsFinite(degrees)) return _pitch;
        // 350 means 10 degrees up.
        float p = degrees is >= -180f and <= 180f ? degrees : Euler.DeltaAngle(0f, degrees);
        return Math.Clamp(p, MathF.Min(_minPitch, _maxPitch), MathF.Max(_minPitch, _maxPitch));
    }
}
