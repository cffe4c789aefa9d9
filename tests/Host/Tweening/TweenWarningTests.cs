/*
 * Checks that calling SetRelative on a punch tween logs a "cannot be relative" message and that
 * the object still ends exactly where it stood before the punch.
 */
using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Tests.Host.Tweening;

[Collection("Globals")]
public class TweenWarningTests
{
    [Fact]
    public void A_punch_cannot_be_relative_says_so_and_still_returns_to_its_start()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var o = w.CreateObject("boton");
        w.Flush();
        o.LocalPosition = Vector3.One;
        var messages = new List<string>();
        using (Log.Listen((_, m) => { lock (messages) messages.Add(m); }))
            o.PunchPosition(Vector3.UnitY, 0.5f).SetRelative();
        // Four steps of 0.25 s add up to 1 s, twice the punch's 0.5 s, so the tween has ended when
        // the position is compared.
        for (int i = 0; i < 4; i++) w.Step(0.25f);
        Assert.Equal(Vector3.One, o.LocalPosition);
        lock (messages) Assert.Contains(messages, m => m.Contains("cannot be relative"));
    }
}
