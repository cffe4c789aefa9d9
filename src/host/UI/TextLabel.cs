using System.Numerics;

namespace Cerrojo.Host.UI;

/// <summary>
/// A UI text: rich text by default (see <see cref="UI.RichText"/>), wrapped at the rect's
/// width, aligned inside the rect. <see cref="MaxVisibleCharacters"/> shows only the first
/// characters (the typed reveal); the colour's alpha fades the whole text, tag colours
/// included. Does not receive touches unless asked.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";
    private string? _font;
    private float _size = 36f;
    private TextAlignment _alignment = TextAlignment.TopLeft;
    private bool _wrap = true;
    private bool _rich = true;
    private bool _bold;
    private bool _italic;
    private float _lineSpacing = 1f;

    private TextLayout? _layout;
    private TextSettings _layoutSettings;
    private ITextMeasurer? _layoutMeasurer;
    private Vector2 _layoutSize;

    public TextLabel() => RaycastTarget = false;

    public string Text { get => _text; set => _text = value ?? ""; }

    /// <summary>The font family; null or empty uses the platform's default font.</summary>
    public string? FontName { get => _font; set => _font = string.IsNullOrEmpty(value) ? null : value; }

    /// <summary>The size in canvas units (the height of the glyph box).</summary>
    public float FontSize { get => _size; set => _size = float.IsFinite(value) && value > 0 ? value : _size; }

    public TextAlignment Alignment { get => _alignment; set => _alignment = value; }
    public bool WordWrap { get => _wrap; set => _wrap = value; }
    public bool RichText { get => _rich; set => _rich = value; }
    public bool Bold { get => _bold; set => _bold = value; }
    public bool Italic { get => _italic; set => _italic = value; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => _lineSpacing = float.IsFinite(value) && value > 0 ? value : _lineSpacing; }

    /// <summary>How many characters are shown, from the start; -1 shows all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>The visible characters of the text (markup not counted, a line break counts one).</summary>
    public int CharacterCount => RichText ? UI.RichText.VisibleLength(_text) : UI.RichText.CountCharacters(_text.Replace("\r", ""));

    /// <summary>The size the text needs on unwrapped lines, canvas units (measured again only when the text or its look changes).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var settings = Settings with { WordWrap = false };
            var measurer = Measurer;
            if (_preferredMeasurer != measurer || _preferredSettings != settings)
            {
                _preferred = TextLayout.Build(settings, measurer, Vector2.Zero).ContentSize;
                _preferredMeasurer = measurer;
                _preferredSettings = settings;
            }
            return _preferred;
        }
    }

    private Vector2 _preferred;
    private ITextMeasurer? _preferredMeasurer;
    private TextSettings? _preferredSettings;

    /// <summary>The height the text needs when wrapped at <paramref name="width"/>.</summary>
    public float GetPreferredHeight(float width) => TextLayout.Build(Settings, Measurer, new Vector2(width, 0)).ContentSize.Y;

    /// <summary>The layout in the label's current rect with the world's measurer.</summary>
    public TextLayout GetLayout() => GetLayout(Measurer, UiLayout.LocalRectOf(Object).Size);

    internal TextLayout GetLayout(ITextMeasurer measurer, Vector2 rectSize)
    {
        var settings = Settings;
        if (_layout == null || _layoutMeasurer != measurer || _layoutSize != rectSize || _layoutSettings != settings)
        {
            _layout = TextLayout.Build(settings, measurer, rectSize);
            _layoutMeasurer = measurer;
            _layoutSize = rectSize;
            _layoutSettings = settings;
        }
        return _layout;
    }

    /// <summary>Drawn larger when the player asks for large text (<see cref="UiSystem.TextScale"/>): messages, hints, captions.</summary>
    public bool GrowsWithTextSize { get; set; }

    private float DrawnSize => GrowsWithTextSize && Owner != null ? _size * World.GetSystem<UiSystem>().TextScale : _size;

    internal TextSettings Settings => new(_text, _rich, _font, DrawnSize,
        (_bold ? FontStyle.Bold : 0) | (_italic ? FontStyle.Italic : 0), _wrap, _alignment, _lineSpacing);

    private ITextMeasurer Measurer => Owner != null ? World.GetSystem<UiSystem>().TextMeasurer : ApproximateTextMeasurer.Instance;
}
