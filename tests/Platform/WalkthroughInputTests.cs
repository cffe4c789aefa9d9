/*
 * Checks the two ways a walkthrough is fed: its options, parsed from command line words, and its
 * synthetic mouse and keyboard, polled through the same kind of calls as raylib's. Good lines are
 * compared value by value, wrong ones by a fragment of the error text. The device test sets
 * pointer, keys and wheel first and then calls BeginFrame, which turns them into that frame's
 * state.
 */
using System.Numerics;
using Cerrojo.App;
using Cerrojo.Host.Input;
using Cerrojo.Platform.Window;
using Raylib_cs;

namespace Cerrojo.Tests.Platform;

/// <summary>The walkthrough's command line, and its devices as the window polls them.</summary>
public class WalkthroughInputTests
{
    /// <summary>
    /// Each row is the line, then the step, practice, shots folder and speed expected from it. An
    /// empty line is valid and leaves the defaults, with speed 1.
    /// </summary>
    public static TheoryData<string, int?, bool, string?, float> GoodLines => new()
    {
        { "", null, false, null, 1f },
        { "--walkthrough 9", 9, false, null, 1f },
        { "--walkthrough practice", null, true, null, 1f },
        { "--walkthrough 5 --shots out --speed 2.5", 5, false, "out", 2.5f },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void The_command_line_takes_a_step_shots_and_a_speed(string line, int? through, bool practice, string? shots, float speed)
    {
        Assert.True(WalkthroughOptions.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal(through, o.Through);
        Assert.Equal(practice, o.Practice);
        Assert.Equal(shots, o.Shots);
        Assert.Equal(speed, o.Speed);
    }

    /// <summary>
    /// The second value is only a part of the message, so the wording around it may change. Both a
    /// missing value and one out of range are refused, and --speed is refused without
    /// --walkthrough.
    /// </summary>
    [Theory]
    [InlineData("--walkthrough", "step number")]
    [InlineData("--walkthrough 0", "step number")]
    [InlineData("--walkthrough nueve", "step number")]
    [InlineData("--walkthrough 3 --speed 0", "--speed")]
    [InlineData("--walkthrough 3 --speed 20", "--speed")]
    [InlineData("--walkthrough 3 --shots", "--shots takes a folder")]
    [InlineData("--speed 2", "go with --walkthrough")]
    [InlineData("--fast", "unknown argument '--fast'")]
    public void A_wrong_command_line_is_refused_with_what_is_wrong(string line, string why)
    {
        Assert.False(WalkthroughOptions.TryParse(Split(line), out _, out var error));
        Assert.Contains(why, error);
    }

    [Fact]
    public void The_scripts_devices_answer_the_windows_polling_as_raylib_would()
    {
        var input = new SyntheticInput();
        input.SetPointer(new Vector2(100, 50), down: true);
        // Set with the host's own Key but polled below as raylib's KeyboardKey, so the translation
        // between the two is tested as well.
        input.SetKey(Key.T, true);
        input.Scroll(1f);

        input.BeginFrame();
        Assert.True(input.IsMouseButtonPressed(MouseButton.Left));
        Assert.True(input.IsMouseButtonDown(MouseButton.Left));
        Assert.False(input.IsMouseButtonDown(MouseButton.Right));
        Assert.Equal(new Vector2(100, 50), input.GetMousePosition());
        Assert.True(input.IsKeyPressed(KeyboardKey.T));
        Assert.Equal((int)KeyboardKey.T, input.GetKeyPressed());
        // Key presses are read like a queue, as in raylib: the first read takes the T and the next
        // returns 0 for none left.
        Assert.Equal(0, input.GetKeyPressed());
        Assert.Equal(1f, input.GetMouseWheelMove());

        // Held on: no longer "pressed", the wheel read once.
        input.BeginFrame();
        Assert.False(input.IsMouseButtonPressed(MouseButton.Left));
        Assert.True(input.IsMouseButtonDown(MouseButton.Left));
        Assert.False(input.IsKeyPressed(KeyboardKey.T));
        Assert.True(input.IsKeyDown(KeyboardKey.T));
        Assert.Equal(0f, input.GetMouseWheelMove());

        input.SetPointer(new Vector2(100, 50), down: false);
        input.SetKey(Key.T, false);
        input.BeginFrame();
        Assert.False(input.IsMouseButtonDown(MouseButton.Left));
        Assert.False(input.IsKeyDown(KeyboardKey.T));
        Assert.True(input.IsWindowFocused());
    }

    /// <summary>
    /// Dropping empty entries makes an empty line into no arguments at all. There is no quoting, so
    /// a folder name with a space cannot be tested this way.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
