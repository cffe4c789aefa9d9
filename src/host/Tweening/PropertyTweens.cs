using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.UI;

namespace Cerrojo.Host.Tweening;

/// <summary>
/// One-line tweens of the properties the game animates most: colour and alpha of images,
/// labels, canvas groups, sprites and materials, light intensity, audio volume and the typed
/// reveal of a label. Each tween's target is the thing itself, so
/// <c>world.Tweens.Kill(label)</c> stops exactly the label's tweens.
/// </summary>
public static class PropertyTweens
{
    // ---- UI ---------------------------------------------------------------------------

    public static Tween<float> FadeTo(this Graphic g, float alpha, float duration) =>
        g.World.Tweens.To(g, () => g.Alpha, a => g.Alpha = a, alpha, duration);

    public static Tween<Color> ColorTo(this Graphic g, Color color, float duration) =>
        g.World.Tweens.To(g, () => g.Color, c => g.Color = c, color, duration);

    public static Tween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.World.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    /// <summary>Types the label's text towards <paramref name="text"/>, keeping rich-text tags whole.</summary>
    public static Tween<string> TextTo(this TextLabel label, string text, float duration) =>
        label.World.Tweens.TextTo(label, () => label.Text, t => label.Text = t, text, duration);

    /// <summary>Reveals the label's characters up to <paramref name="visible"/> (the typed reveal of a fixed text).</summary>
    public static Tween<float> RevealTo(this TextLabel label, int visible, float duration)
    {
        float start = label.MaxVisibleCharacters < 0 ? label.CharacterCount : label.MaxVisibleCharacters;
        float current = start;
        var tween = label.World.Tweens.To(label, () => current, v =>
        {
            current = v;
            label.MaxVisibleCharacters = (int)MathF.Floor(v + 1e-4f);
        }, visible, duration);
        tween.SetEase(Easing.Linear);
        return tween;
    }

    // ---- world-space things -----------------------------------------------------------

    public static Tween<float> FadeTo(this WorldSprite s, float alpha, float duration) =>
        s.World.Tweens.To(s, () => s.Alpha, a => s.Alpha = a, alpha, duration);

    public static Tween<Color> ColorTo(this WorldSprite s, Color color, float duration) =>
        s.World.Tweens.To(s, () => s.Color, c => s.Color = c, color, duration);

    public static Tween<float> IntensityTo(this Light light, float intensity, float duration) =>
        light.World.Tweens.To(light, () => light.Intensity, i => light.Intensity = i, intensity, duration);

    public static Tween<Color> ColorTo(this Light light, Color color, float duration) =>
        light.World.Tweens.To(light, () => light.Color, c => light.Color = c, color, duration);

    public static Tween<float> VolumeTo(this AudioSource source, float volume, float duration) =>
        source.World.Tweens.To(source, () => source.Volume, v => source.Volume = v, volume, duration);

    // ---- materials: the renderer's own copy, so one fading sensor leaves the others alone ----

    public static Tween<Color> ColorTo(this MeshRenderer r, Color color, float duration)
    {
        var m = r.Material;
        return r.World.Tweens.To(m, () => m.Color, c => m.Color = c, color, duration);
    }

    public static Tween<float> FadeTo(this MeshRenderer r, float alpha, float duration)
    {
        var m = r.Material;
        return r.World.Tweens.To(m, () => m.Color.A, a => m.Color = m.Color with { A = a }, alpha, duration);
    }

    public static Tween<Color> EmissionTo(this MeshRenderer r, Color emission, float duration)
    {
        var m = r.Material;
        return r.World.Tweens.To(m, () => m.EmissionColor, c => m.EmissionColor = c, emission, duration);
    }

    /// <summary>A tween of a material itself (shared by every renderer that holds it).</summary>
    public static Tween<Color> ColorTo(this TweenEngine tweens, Material m, Color color, float duration) =>
        tweens.To(m, () => m.Color, c => m.Color = c, color, duration);

    public static Tween<float> FadeTo(this TweenEngine tweens, Material m, float alpha, float duration) =>
        tweens.To(m, () => m.Color.A, a => m.Color = m.Color with { A = a }, alpha, duration);
}
