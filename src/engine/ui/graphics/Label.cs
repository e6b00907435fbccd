using System.Diagnostics.CodeAnalysis;

namespace Quillmarch.Engine;

/// <summary>A text in its rectangle; see <see cref="TextSettings"/>. Unless told to, it does not stop the pointer.</summary>
public sealed class Label : Graphic, ILayoutSource
{
    private TextLayout? _layout;

    public Label() => StopsPointer = false;

    /// <summary>Null becomes the empty text.</summary>
    [Stored]
    [AllowNull]
    public string Text { get; set => field = value ?? ""; } = "";

    /// <summary>All the settings at once, to measure another text as this label would set it.</summary>
    public TextSettings Settings { get; set; } = new();

    [Stored]
    public Font Font { get => Settings.Font; set => Settings = Settings with { Font = value }; }

    [Stored]
    public float Size { get => Settings.Size; set => Settings = Settings with { Size = value }; }

    [Stored]
    public FontStyle Style { get => Settings.Style; set => Settings = Settings with { Style = value }; }

    [Stored]
    public Alignment Alignment { get => Settings.Alignment; set => Settings = Settings with { Alignment = value }; }

    [Stored]
    public float LineSpacing { get => Settings.LineSpacing; set => Settings = Settings with { LineSpacing = value }; }

    [Stored]
    public bool Wrap { get => Settings.Wrap; set => Settings = Settings with { Wrap = value }; }

    [Stored]
    public TextOverflow Overflow { get => Settings.Overflow; set => Settings = Settings with { Overflow = value }; }

    [Stored]
    public bool RichText { get => Settings.RichText; set => Settings = Settings with { RichText = value }; }

    /// <summary>The text as it stands in the rectangle now. It is the same object until something changes.</summary>
    public TextLayout Layout
    {
        get
        {
            Vector2 box = RectTransform.Size;
            if (_layout is null || !_layout.Shaped.Serves(Text, Settings))
            {
                _layout = new TextLayout(Text, Settings, box);
            }
            else if (_layout.Settings != Settings || !_layout.Box.Equals(box))
            {
                _layout = new TextLayout(_layout.Shaped, Settings, box);
            }

            return _layout;
        }
    }

    float ILayoutSource.PreferredSize(Axis axis) => axis == Axis.Horizontal ? Layout.PreferredWidth : Layout.PreferredHeight;

    private protected override void Draw(Painter painter, Rect area) =>
        painter.DrawText(Layout, new Vector2(area.Min.X, area.Max.Y), Color);
}
