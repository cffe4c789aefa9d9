using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

/// <summary>
/// Builds the usual UI objects in one call each, shaped as the controls expect (a slider with
/// its fill and handle areas, a toggle with its box and checkmark). Every object gets a rect
/// transform; place it with <see cref="RectTransform.Place(Anchor, Vector2, Vector2)"/> or
/// <see cref="RectTransform.Stretch"/>.
/// </summary>
public static class UiFactory
{
    public static readonly Color ControlColor = new(0.16f, 0.16f, 0.18f, 0.9f);
    public static readonly Color AccentColor = new(0.86f, 0.72f, 0.38f);

    /// <summary>The rect transform of the object, added when missing.</summary>
    public static RectTransform Rect(this SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>The rect transform of the component's object, added when missing.</summary>
    public static RectTransform Rect(this Component c) => c.Object.Rect();

    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        var o = world.CreateObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI object (a panel or a group) with a rect transform.</summary>
    public static RectTransform CreateRect(SceneObject parent, string name)
    {
        var o = parent.World.CreateObject(name, parent);
        return o.AddComponent<RectTransform>();
    }

    public static Image CreateImage(SceneObject parent, string name, Color color, Sprite? sprite = null)
    {
        var rt = CreateRect(parent, name);
        var img = rt.Object.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        if (sprite != null && !sprite.Border.IsZero) img.Type = ImageType.Sliced;
        return img;
    }

    public static TextLabel CreateText(SceneObject parent, string name, string text, float size = 36f,
        TextAlignment alignment = TextAlignment.TopLeft, Color? color = null)
    {
        var rt = CreateRect(parent, name);
        var label = rt.Object.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>A button with a background image and, when given, a centred label child named "Text".</summary>
    public static Button CreateButton(SceneObject parent, string name, string? label = null, float fontSize = 36f, Sprite? sprite = null)
    {
        var img = CreateImage(parent, name, sprite == null ? ControlColor : Color.White, sprite);
        var button = img.Object.AddComponent<Button>();
        button.TargetGraphic = img;
        if (label != null)
        {
            var text = CreateText(img.Object, "Text", label, fontSize, TextAlignment.Center);
            text.Rect().Stretch(8, 4, 8, 4);
        }
        return button;
    }

    /// <summary>
    /// A toggle: a square box named "Background" at its left with a "Checkmark" inside, and a
    /// label named "Label" beside it when given.
    /// </summary>
    public static Toggle CreateToggle(SceneObject parent, string name, bool isOn, string? label = null, float boxSize = 48f, float fontSize = 32f)
    {
        var root = CreateRect(parent, name);
        var toggle = root.Object.AddComponent<Toggle>();
        var box = CreateImage(root.Object, "Background", ControlColor, Sprite.Procedural("rounded"));
        box.Rect().Place(Anchor.Left, Vector2.Zero, new Vector2(boxSize, boxSize), new Vector2(0, 0.5f));
        var check = CreateImage(box.Object, "Checkmark", AccentColor, Sprite.Procedural("rounded"));
        check.RaycastTarget = false;
        check.Rect().Stretch(boxSize * 0.2f, boxSize * 0.2f, boxSize * 0.2f, boxSize * 0.2f);
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (label != null)
        {
            var text = CreateText(root.Object, "Label", label, fontSize, TextAlignment.Left);
            text.Rect().Stretch(boxSize + 16, 0, 0, 0);
        }
        return toggle;
    }

    /// <summary>
    /// A horizontal slider: "Background" filling it, "Fill Area"/"Fill" for the covered part and
    /// "Handle Slide Area"/"Handle" for the knob. Give the slider's rect its size after.
    /// </summary>
    public static Slider CreateSlider(SceneObject parent, string name, float min = 0f, float max = 1f, float value = 0f, float handleSize = 40f)
    {
        var root = CreateRect(parent, name);
        root.SizeDelta = new Vector2(400, handleSize);
        var slider = root.Object.AddComponent<Slider>();

        var background = CreateImage(root.Object, "Background", ControlColor, Sprite.Procedural("rounded"));
        background.Rect().Stretch(0, handleSize * 0.3f, 0, handleSize * 0.3f);

        float inset = handleSize * 0.5f;
        var fillArea = CreateRect(root.Object, "Fill Area");
        fillArea.Stretch(inset, handleSize * 0.3f, inset, handleSize * 0.3f);
        var fill = CreateImage(fillArea.Object, "Fill", AccentColor);
        fill.RaycastTarget = false;
        fill.Rect().Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 0));

        var handleArea = CreateRect(root.Object, "Handle Slide Area");
        handleArea.Stretch(inset, 0, inset, 0);
        var handle = CreateImage(handleArea.Object, "Handle", Color.White, Sprite.Procedural("circle"));
        handle.Rect().Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(handleSize, 0));

        slider.FillRect = fill.Rect();
        slider.HandleRect = handle.Rect();
        slider.TargetGraphic = handle;
        slider.Min = min;
        slider.Max = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
