/*
 * Covers small, separate pieces of the platform layer: finding the system language and pictures
 * folder, refusing screenshots without a window, detecting double clicks, mapping keys and
 * choosing a frame's lights. The language and folder lookups take their environment and file
 * access as delegates, so the tests feed them from dictionaries and the results don't depend on
 * the machine. The double-click tests pass in their own times instead of reading a clock. The
 * light test builds a real world, flushes it and hands its registered lights to the selection.
 */
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Input;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Platform.Rendering;
using Cerrojo.Platform.Services;
using Cerrojo.Platform.Window;

namespace Cerrojo.Tests.Platform;

public class PlatformPartsTests
{
    /// <summary>
    /// The language is what stands before the first separator, in lower case. C and POSIX name no
    /// language, and neither does text without letters, so these give an empty string instead of a
    /// guess.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", "es")]
    [InlineData("de_DE@euro", "de")]
    [InlineData("fr-CA", "fr")]
    [InlineData("IT", "it")]
    [InlineData("pt_BR.utf8", "pt")]
    [InlineData("C", "")]
    [InlineData("POSIX", "")]
    [InlineData("C.UTF-8", "")]
    [InlineData("", "")]
    [InlineData("1234", "")]
    public void Locale_names_give_their_language(string locale, string expected) =>
        Assert.Equal(expected, SystemLanguage.Parse(locale));

    /// <summary>
    /// The first variable that is set decides, even when it names no language: with LC_ALL = C the
    /// answer is empty although LANG says German. LANGUAGE is a list in order of preference, so
    /// "it:en" gives Italian.
    /// </summary>
    [Theory]
    [InlineData("", "fr_FR.UTF-8", "es_ES.UTF-8", "en_US.UTF-8", null, "fr")]  // LC_ALL wins
    [InlineData("", null, "es_ES.UTF-8", "en_US.UTF-8", null, "es")]          // then LC_MESSAGES
    [InlineData("", null, null, "de_DE.UTF-8", null, "de")]                   // then LANG
    [InlineData("", null, null, "de_DE.UTF-8", "it:en", "it")]                // LANGUAGE picks among messages
    [InlineData("", "C", null, "de_DE.UTF-8", "it", "")]                      // the C locale turns LANGUAGE off
    [InlineData("es-MX", null, null, "de_DE.UTF-8", null, "es")]              // a real culture comes first
    [InlineData("", null, null, null, null, "")]
    public void The_system_language_follows_the_locale_variables_in_their_order(string culture, string? lcAll, string? lcMessages, string? lang, string? language, string expected)
    {
        // A null entry reads the same as a missing one, since GetValueOrDefault returns null for
        // both.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang, ["LANGUAGE"] = language };
        Assert.Equal(expected, SystemLanguage.Detect(n => env.GetValueOrDefault(n), culture));
    }

    [Fact]
    public void The_pictures_folder_comes_from_xdg_then_home_pictures_then_the_system()
    {
        const string home = "/home/ana";
        var files = new Dictionary<string, string[]>
        {
            ["/home/ana/.config/user-dirs.dirs"] = ["# written by xdg-user-dirs-update", "XDG_PICTURES_DIR=\"$HOME/Imágenes\""],
        };
        // The directory probe knows only /home/ana/Pictures, and only when hasPictures is set.
        // Reading a file that is not in the dictionary throws, so Find must ask whether it exists
        // before reading it.
        string? Find(Dictionary<string, string?> env, bool hasPictures, Dictionary<string, string[]> f, string? myPictures) =>
            PicturesFolder.Find(n => env.GetValueOrDefault(n), d => hasPictures && d == "/home/ana/Pictures", f.ContainsKey, p => f[p], home, myPictures);

        // The probe answers no for this folder and for the one from user-dirs.dirs, yet both are
        // returned: a folder the user has configured is taken without checking that it exists.
        Assert.Equal("/data/fotos", Find(new() { ["XDG_PICTURES_DIR"] = "/data/fotos" }, true, files, null));
        Assert.Equal("/home/ana/Imágenes", Find(new(), true, files, null));
        Assert.Equal("/home/ana/Pictures", Find(new(), true, new(), null));
        // user-dirs pointing at home itself means "no pictures folder set".
        var homeOnly = new Dictionary<string, string[]> { ["/home/ana/.config/user-dirs.dirs"] = ["XDG_PICTURES_DIR=\"$HOME/\""] };
        Assert.Equal("/home/ana/Pictures", Find(new(), true, homeOnly, null));
        Assert.Equal("/sys/pics", Find(new(), false, new(), "/sys/pics"));
        // An empty system folder counts as none, so the result is null and not an empty path.
        Assert.Null(Find(new(), false, new(), ""));
    }

    [Fact]
    public void A_screenshot_without_a_window_is_refused_with_a_reason()
    {
        var services = new DesktopPlatformServices();
        // The path itself is usable, so the refusal comes from the missing window. It is a false
        // return, not an exception, and the zero count below shows that nothing was left queued.
        Assert.False(services.SaveScreenshot(Path.Combine(Path.GetTempPath(), "never.png")));
        Assert.False(services.SaveScreenshot(""));
        Assert.Equal(0, services.PendingScreenshots);
    }

    /// <summary>
    /// The accepted rows keep to 0.34 s and 3 units, and each refused row breaks just one limit:
    /// 0.40 s without moving, or 20 units within 0.10 s.
    /// </summary>
    [Theory]
    [InlineData(0.20, 3, true)]
    [InlineData(0.34, 0, true)]
    [InlineData(0.40, 0, false)]   // too slow
    [InlineData(0.10, 20, false)]  // too far apart
    public void Two_presses_close_in_time_and_place_make_a_double_click(double gap, float moved, bool expected)
    {
        var d = new DoubleClickDetector();
        // Times are absolute, so the second press passes 10 + gap. A first press has nothing to
        // pair with and must return false.
        Assert.False(d.Press(10, new Vector2(100, 100)));
        Assert.Equal(expected, d.Press(10 + gap, new Vector2(100 + moved, 100)));
    }

    [Fact]
    public void A_third_quick_press_starts_a_new_double_click()
    {
        var d = new DoubleClickDetector();
        Assert.False(d.Press(1.0, Vector2.Zero));
        Assert.True(d.Press(1.1, Vector2.Zero));
        // Only 0.1 s after the second press, but that one was used up by the double click. Without
        // this reset three quick presses would count as two double clicks; instead the fourth
        // pairs with the third.
        Assert.False(d.Press(1.2, Vector2.Zero));
        Assert.True(d.Press(1.3, Vector2.Zero));
    }

    [Fact]
    public void Every_game_key_has_one_raylib_key()
    {
        // The right mouse button is read from the mouse, not the keyboard.
        var keys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.MouseRight)).ToArray();
        // Both sides are sorted, so the order of the map is free, while a missing or repeated game
        // key makes the sequences differ.
        Assert.Equal(keys.Order(), KeyMap.All.Select(m => m.Key).Order());
        Assert.Equal(KeyMap.All.Length, KeyMap.All.Select(m => m.Raylib).Distinct().Count());
        // The checks above would still pass if two keys had swapped partners, so a few pairs are
        // pinned by name.
        Assert.Contains((Key.Digit7, Raylib_cs.KeyboardKey.Seven), KeyMap.All);
        Assert.Contains((Key.Z, Raylib_cs.KeyboardKey.Z), KeyMap.All);
        Assert.Contains((Key.F11, Raylib_cs.KeyboardKey.F11), KeyMap.All);
    }

    [Fact]
    public void The_frame_lights_are_the_strongest_sun_and_as_many_as_the_frame_takes_that_can_reach_the_view()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        Light Add(string name, LightType type, Vector3 at, float intensity, float range = 3f)
        {
            var o = w.CreateObject(name);
            o.Position = at;
            var l = o.AddComponent<Light>();
            l.Type = type;
            l.Intensity = intensity;
            l.Range = range;
            return l;
        }
        var weakSun = Add("moon", LightType.Directional, Vector3.Zero, 0.1f);
        var sun = Add("sun", LightType.Directional, Vector3.Zero, 0.8f);
        var near = new List<Light>();
        // Two more lamps than the frame takes, so some must lose. Each next lamp is 1 further
        // along Z but only 0.1 brighter, which sets distance against intensity.
        int count = LightSelection.MaxFrameLights + 2;
        for (int i = 0; i < count; i++) near.Add(Add($"p{i}", LightType.Point, new Vector3(i * 0.3f - 1.5f, 0, 4 + i), 1f + i * 0.1f));
        // With a range of 3 its light ends at z = −17, well behind a viewer at the origin looking
        // along +Z.
        var behind = Add("behind", LightType.Point, new Vector3(0, 0, -20), 5f);
        // Nearer and brighter than the lamps that are chosen, so only being disabled can keep it
        // out. The spot below stands at the same place and fails for its zero intensity.
        var off = Add("off", LightType.Point, new Vector3(0, 0, 3), 5f);
        off.Enabled = false;
        var dark = Add("dark", LightType.Spot, new Vector3(0, 0, 3), 0f);
        w.Flush();

        var f = Frustum.From(Vector3.Zero, Quaternion.Identity, 60, 16f / 9f, 0.1f, 50f);
        var choice = LightSelection.Choose(w.RenderRegistry.Lights, Vector3.Zero, f);
        // The weaker directional light was added first, so this also shows that intensity decides
        // and not order of creation.
        Assert.Same(sun, choice.Directional);
        Assert.Equal(LightSelection.MaxFrameLights, choice.Local.Count);
        Assert.DoesNotContain(behind, choice.Local);
        Assert.DoesNotContain(off, choice.Local);
        Assert.DoesNotContain(dark, choice.Local);
        Assert.Contains(near[0], choice.Local); // the nearest matter more than the slightly brighter far ones
        Assert.DoesNotContain(near[count - 1], choice.Local);
    }
}
