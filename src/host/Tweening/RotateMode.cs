namespace Cerrojo.Host.Tweening;

/// <summary>How a rotation tween travels to its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way (quaternion slerp); 350° to 10° passes through 0°.</summary>
    Fast,

    /// <summary>Straight Euler steps from the current angles, never reduced below a turn: 0° to 720° sweeps twice round.</summary>
    FastBeyond360,

    /// <summary>The angles are added about the object's own local axes, from where it stands when the tween starts.</summary>
    LocalAxisAdd,
}
