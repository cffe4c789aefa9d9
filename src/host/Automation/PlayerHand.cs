using System.Numerics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Automation;

/// <summary>
/// The player's hand for a frame script: the pointer, its button, the wheel and the keys,
/// moved the way a person moves them (a press lasts frames, a click is a press and a release
/// a frame or more later, a drag travels), and waits measured in the game's own time.
/// </summary>
public sealed class PlayerHand(World world, IVirtualInput input, FrameScript script)
{
    /// <summary>Frames a press is held for a click.</summary>
    public const int ClickHoldFrames = 2;

    private Vector2 _pointer = new(-1, -1);
    private bool _down;

    public World World { get; } = world;

    public Vector2 Pointer => _pointer;

    public bool ButtonHeld => _down;

    public FrameScript.FrameAwaiter NextFrame() => script.NextFrame();

    public async Task Frames(int count)
    {
        for (int i = 0; i < count; i++) await script.NextFrame();
    }

    /// <summary>Lets at least <paramref name="seconds"/> of game time pass.</summary>
    public async Task Seconds(float seconds)
    {
        double end = World.Time.Time + seconds;
        do await script.NextFrame(); while (World.Time.Time < end);
    }

    /// <summary>Waits until the condition holds, at most <paramref name="seconds"/> of game time; whether it came to hold.</summary>
    public async Task<bool> Until(Func<bool> condition, float seconds)
    {
        double end = World.Time.Time + seconds;
        while (!condition())
        {
            if (World.Time.Time >= end) return false;
            await script.NextFrame();
        }
        return true;
    }

    /// <summary>Moves the pointer there and lets a frame see it (hover).</summary>
    public async Task MoveTo(Vector2 screen)
    {
        Set(screen, _down);
        await script.NextFrame();
    }

    /// <summary>Puts the button down where the pointer is now and holds it one frame.</summary>
    public async Task Press()
    {
        Set(_pointer, true);
        await script.NextFrame();
    }

    public async Task Release()
    {
        Set(_pointer, false);
        await script.NextFrame();
    }

    /// <summary>A click at the point: there, down for a couple of frames, up.</summary>
    public async Task Click(Vector2 screen)
    {
        await MoveTo(screen);
        Set(screen, true);
        await Frames(ClickHoldFrames);
        await Release();
    }

    /// <summary>Two quick clicks at the point.</summary>
    public async Task DoubleClick(Vector2 screen)
    {
        await Click(screen);
        Set(screen, true);
        await Frames(ClickHoldFrames);
        await Release();
    }

    /// <summary>Presses at <paramref name="from"/>, travels in a straight line to <paramref name="to"/> over the frames, lets go there.</summary>
    public async Task Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        frames = Math.Max(2, frames);
        await MoveTo(from);
        await Press();
        for (int i = 1; i <= frames; i++)
        {
            Set(Vector2.Lerp(from, to, i / (float)frames), true);
            await script.NextFrame();
        }
        await Release();
    }

    /// <summary>One notch (or part of one) of the wheel where the pointer is.</summary>
    public async Task Scroll(float delta)
    {
        input.Scroll(delta);
        await script.NextFrame();
    }

    /// <summary>A key pressed for a frame and let go.</summary>
    public async Task PressKey(Key key)
    {
        input.SetKey(key, true);
        await script.NextFrame();
        input.SetKey(key, false);
        await script.NextFrame();
    }

    /// <summary>A key held down for at least <paramref name="seconds"/> of game time, then let go.</summary>
    public async Task HoldKey(Key key, float seconds)
    {
        input.SetKey(key, true);
        await Seconds(seconds);
        input.SetKey(key, false);
        await script.NextFrame();
    }

    /// <summary>Types letters and digits, one key at a time.</summary>
    public async Task Type(string text)
    {
        foreach (char c in text)
        {
            var key = KeyOf(c) ?? throw new ArgumentException($"no key types '{c}'", nameof(text));
            await PressKey(key);
        }
    }

    /// <summary>The key that types a letter, a digit or a space.</summary>
    public static Key? KeyOf(char c) => char.ToUpperInvariant(c) switch
    {
        >= 'A' and <= 'Z' and var l => Key.A + (l - 'A'),
        >= '0' and <= '9' and var d => Key.Digit0 + (d - '0'),
        ' ' => Key.Space,
        _ => null,
    };

    private void Set(Vector2 screen, bool down)
    {
        _pointer = screen;
        _down = down;
        input.SetPointer(screen, down);
    }
}
