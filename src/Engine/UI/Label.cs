using System.Numerics;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// A text in its rectangle: font, size, alignment, wrapping, best fit between a minimum and a maximum
/// size, colour tags (see <see cref="RichText"/>), and per-character colours and visibility for reveal
/// effects. With a <see cref="Key"/> it shows that key's translation and follows language changes. Without a
/// <see cref="Font"/> it draws with the font the current language draws its text with (see <see cref="LanguageFonts"/>).
/// Layout and the drawn runs are cached and rebuilt only when something they depend on changes.
/// </summary>
public sealed class Label : Graphic, ILayoutSizeSource, ILanguageFollower
{
    private readonly List<TextLine> lines = new();
    private readonly List<TextLine> scratch = new();
    private readonly List<TextRun> runs = new();
    /// <summary>The text as set, tags and all; <see cref="Text"/> is made from it when asked for after <see cref="SetText"/>.</summary>
    private char[] source = [];
    private int sourceLength;
    private string? text = "";
    private string? key;
    private object?[] keyArguments = [];
    private string? font;
    private float fontSize = 36;
    private bool wrap = true;
    private bool bestFit;
    private float minSize = 10;
    private float maxSize = 40;
    private bool richText = true;
    /// <summary>The characters shown (the source without its tags) and their tag colours, none without tags.</summary>
    private ReadOnlyMemory<char> shown;
    private IReadOnlyList<Rgba?>? tagColours;
    private string? shownText = "";
    private int shownLength;
    private int textVersion;
    private Rgba?[] characterColours = [];
    private bool[] hiddenCharacters = [];
    private bool layoutValid;
    private bool runsValid;
    private Vector2 laidOutBox = new(float.NaN);
    private ITextMeasurer? laidOutWith;
    private LocalisationTable? subscribedTable;
    private string? chosenFont;
    private int chosenFor = -1;
    private Language? chosenIn;
    private string? laidOutFont;
    private int laidOutFontCount;

    public string Text
    {
        get => text ??= new string(source, 0, sourceLength);
        set
        {
            value ??= "";
            SetSource(value, value);
        }
    }

    /// <summary>
    /// Shows these characters, as <see cref="Text"/> would: a label whose text changes often (a counter) takes them
    /// from a buffer of its own, and nothing is allocated once the label has held a text as long.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value) => SetSource(value, null);

    /// <summary>A localisation key: the label shows its translation (the key itself when there is none).</summary>
    public string? Key
    {
        get => key;
        set => SetKey(value);
    }

    /// <summary>Shows the key's translation with its tokens filled in, again in each new language.</summary>
    public void SetKey(string? newKey, params object?[] arguments)
    {
        key = newKey;
        keyArguments = arguments;
        ApplyTranslation();
    }

    /// <summary>The font's asset name; none to draw with the font of the current language for this text.</summary>
    public string? Font { get => font; set => SetStyle(ref font, value); }

    /// <summary>The font the text draws with: <see cref="Font"/>, or the one the current language draws this text with.</summary>
    public string? DrawnFont
    {
        get
        {
            if (font is not null || Owner.Engine is not { } engine) return font;
            var language = engine.Localisation.CurrentLanguage;
            if (chosenFor != textVersion || chosenIn != language)
            {
                chosenFont = engine.Fonts.FontFor(Shown);
                chosenFor = textVersion;
                chosenIn = language;
            }
            return chosenFont;
        }
    }

    public float FontSize { get => fontSize; set => SetStyle(ref fontSize, value); }

    public bool Wrap { get => wrap; set => SetStyle(ref wrap, value); }

    public bool BestFit { get => bestFit; set => SetStyle(ref bestFit, value); }

    public float MinSize { get => minSize; set => SetStyle(ref minSize, value); }

    public float MaxSize { get => maxSize; set => SetStyle(ref maxSize, value); }

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText != value)
            {
                richText = value;
                Reparse();
            }
        }
    }

    public TextAlign HorizontalAlign { get; set; } = TextAlign.Start;

    public TextAlign VerticalAlign { get; set; } = TextAlign.Start;

    public float OutlineWidth { get; set; }

    public Rgba OutlineColour { get; set; }

    /// <summary>The characters shown: the text without its colour tags.</summary>
    public string ShownText => shownText ??= shown.ToString();

    public int CharacterCount => shownLength;

    /// <summary>The size the text is drawn at: the font size, or the best-fit size.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return resolvedSize;
        }
    }

    /// <summary>The lines as last laid out, in the label's own units.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return lines;
        }
    }

    /// <summary>Draws a text caret after the last character (text fields use it).</summary>
    internal bool CaretVisible { get; set; }

    private float resolvedSize;
    private float lineHeight;
    private PreferredCache preferredWidth;
    private PreferredCache preferredHeight;

    public Rgba GetCharacterColour(int index) => OwnColour(CheckedIndex(index)) ?? tagColours?[index] ?? Colour;

    public void SetCharacterColour(int index, Rgba colour)
    {
        EnsureOverrides(CheckedIndex(index));
        characterColours[index] = colour;
        runsValid = false;
    }

    public void SetCharacterVisible(int index, bool visible)
    {
        if (Hidden(CheckedIndex(index)) != !visible)
        {
            EnsureOverrides(index);
            hiddenCharacters[index] = !visible;
            runsValid = false;
        }
    }

    /// <summary>Forgets every per-character colour and visibility.</summary>
    public void ClearCharacterOverrides()
    {
        Array.Clear(characterColours);
        Array.Clear(hiddenCharacters);
        runsValid = false;
    }

    public LayoutSizes GetLayoutSizes(int axis)
    {
        var measurer = Measurer;
        var width = axis == 0 ? float.PositiveInfinity : DrawnSize(Rect.ResolvedSize).X;
        ref var cached = ref axis == 0 ? ref preferredWidth : ref preferredHeight;
        if (!cached.Valid || cached.Width != width || cached.Measurer != measurer)
        {
            var style = StyleAt(fontSize);
            var widest = TextLayout.BreakLines(Shown, width, wrap && axis == 1, style, measurer, scratch);
            var length = axis == 0 ? widest : scratch.Count * TextLayout.LineHeight(style, measurer);
            cached = new PreferredCache(true, width, measurer, length);
        }

        return new LayoutSizes(0, cached.Length, 0);
    }

    internal void InvalidateTextLayout()
    {
        preferredWidth = preferredHeight = default;
        layoutValid = false;
        runsValid = false;
    }

    /// <summary>Text may run past its box when it neither wraps nor fits: as far again as the box each way.</summary>
    protected override RectF DrawReach(RectF box) => box.Inflate(MathF.Max(box.Width, box.Height));

    internal override void DrawGraphic(IRenderer renderer, float groupAlpha)
    {
        EnsureLayout();
        EnsureRuns();
        var box = InsetWorldRect();
        var scale = MathF.Abs(Transform.Scale.Y);
        var baseColour = Colour;
        var opacity = Alpha * groupAlpha;
        var top = box.Y + Place(box.Height, lines.Count * lineHeight * scale, VerticalAlign);
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var line = lines[run.Line];
            var own = run.Colour is { } tagged ? tagged.A / 255f : 1f;
            var drawn = Drawn((run.Colour ?? baseColour) with { A = 255 }, opacity * own);
            if (drawn.A == 0)
            {
                continue;
            }

            var x = box.X + Place(box.Width, line.Width * scale, HorizontalAlign) + run.X * scale;
            var style = StyleAt(resolvedSize, scale) with { Colour = drawn, OutlineColour = Drawn(OutlineColour, opacity) };
            renderer.DrawText(Shown.Slice(run.Start, run.Length), new Vector2(x, top + run.Line * lineHeight * scale), style);
        }

        if (CaretVisible)
        {
            var last = lines.Count == 0 ? new TextLine(0, 0, 0) : lines[^1];
            var x = box.X + Place(box.Width, last.Width * scale, HorizontalAlign) + last.Width * scale + 2 * scale;
            var y = top + Math.Max(0, lines.Count - 1) * lineHeight * scale;
            renderer.FillRect(new RectF(x, y, MathF.Max(2, 3 * scale), lineHeight * scale), Drawn(baseColour with { A = 255 }, opacity));
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Subscribe();
        ApplyTranslation();
    }

    protected override void OnDisabled(bool sceneTearDown)
    {
        base.OnDisabled(sceneTearDown);
        Unsubscribe();
    }

    private ITextMeasurer Measurer => Canvas.RootOf(Owner)?.Measurer ?? ApproximateTextMeasurer.Instance;

    private TextStyle StyleAt(float size, float scale = 1) => new(size * scale, Colour, DrawnFont, OutlineWidth * scale, OutlineColour);

    private void EnsureLayout()
    {
        var box = DrawnSize(Rect.Size);
        var measurer = Measurer;
        var drawnFont = DrawnFont;
        var fontCount = Owner.Engine?.Assets.LoadedFontCount ?? 0;
        if (layoutValid && box == laidOutBox && measurer == laidOutWith && drawnFont == laidOutFont && fontCount == laidOutFontCount)
        {
            return;
        }

        if (layoutValid && fontCount != laidOutFontCount)
        {
            preferredWidth = preferredHeight = default;
            PreferredSizeChanged();
        }

        laidOutBox = box;
        laidOutWith = measurer;
        laidOutFont = drawnFont;
        laidOutFontCount = fontCount;
        layoutValid = true;
        runsValid = false;
        resolvedSize = bestFit
            ? TextLayout.BestFitSize(Shown, box.X, box.Y, wrap, new TextStyle(fontSize, Colour, drawnFont), minSize, maxSize, measurer, scratch)
            : fontSize;
        var style = new TextStyle(resolvedSize, Colour, drawnFont);
        TextLayout.BreakLines(Shown, box.X, wrap, style, measurer, lines);
        lineHeight = TextLayout.LineHeight(style, measurer);
    }

    /// <summary>Splits each line into runs of one colour and visibility, measured from the line's start.</summary>
    private void EnsureRuns()
    {
        if (runsValid)
        {
            return;
        }

        runsValid = true;
        runs.Clear();
        var shownChars = Shown;
        var style = new TextStyle(resolvedSize, Colour, laidOutFont);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var end = line.Start + line.Length;
            for (var k = line.Start; k < end;)
            {
                var colour = OwnColour(k) ?? tagColours?[k];
                var hidden = Hidden(k);
                var j = k + 1;
                while (j < end && (OwnColour(j) ?? tagColours?[j]) == colour && Hidden(j) == hidden)
                {
                    j++;
                }

                if (!hidden)
                {
                    var x = k == line.Start ? 0 : Measurer.MeasureText(shownChars.Slice(line.Start, k - line.Start), style).X;
                    runs.Add(new TextRun(k, j - k, x, l, colour));
                }

                k = j;
            }
        }
    }

    private ReadOnlySpan<char> Shown => shown.Span;

    /// <summary>Takes a new source text, and the string it came as if any, unless it is the text held.</summary>
    private void SetSource(ReadOnlySpan<char> value, string? asString)
    {
        if (value.SequenceEqual(source.AsSpan(0, sourceLength)))
        {
            return;
        }

        if (source.Length < value.Length)
        {
            source = new char[Math.Max(value.Length, 2 * source.Length)];
        }

        value.CopyTo(source);
        sourceLength = value.Length;
        text = asString;
        Reparse();
    }

    /// <summary>
    /// Splits the source into the characters shown and their tag colours. A text without tags is shown from the
    /// source's own buffer, and the per-character arrays are kept while they are long enough, cleared.
    /// </summary>
    private void Reparse()
    {
        var all = source.AsSpan(0, sourceLength);
        if (richText && all.Contains('<'))
        {
            var parsed = UI.RichText.Parse(Text);
            shown = parsed.Text.AsMemory();
            shownText = parsed.Text;
            tagColours = parsed.Colours;
        }
        else
        {
            shown = source.AsMemory(0, sourceLength);
            shownText = null;
            tagColours = null;
        }

        shownLength = shown.Length;
        textVersion++;
        Array.Clear(characterColours);
        Array.Clear(hiddenCharacters);

        preferredWidth = preferredHeight = default;
        layoutValid = false;
        runsValid = false;
        PreferredSizeChanged();
    }

    private Rgba? OwnColour(int index) => index < characterColours.Length ? characterColours[index] : null;

    private bool Hidden(int index) => index < hiddenCharacters.Length && hiddenCharacters[index];

    private int CheckedIndex(int index) => (uint)index < (uint)Math.Max(shownLength, characterColours.Length) ? index : throw new IndexOutOfRangeException();

    /// <summary>
    /// Per-character colours and visibility are kept only once a caller sets one, so that the many labels that
    /// never do cost no arrays; they stay while long enough, cleared with each new text.
    /// </summary>
    private void EnsureOverrides(int index)
    {
        if (index < characterColours.Length)
        {
            return;
        }

        Array.Resize(ref characterColours, shownLength);
        Array.Resize(ref hiddenCharacters, shownLength);
    }

    private void SetStyle<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        preferredWidth = preferredHeight = default;
        layoutValid = false;
        runsValid = false;
        PreferredSizeChanged();
    }

    private void ApplyTranslation()
    {
        if (key is null || !IsActiveAndEnabled)
        {
            return;
        }

        Subscribe();
        Text = keyArguments.Length == 0 ? Engine.Localisation.Translate(key) : Engine.Localisation.Format(key, keyArguments);
    }

    /// <summary>Every live label follows the language: its key's text, and the font its text draws with.</summary>
    private void Subscribe()
    {
        var table = Engine.Localisation;
        if (subscribedTable == table)
        {
            return;
        }

        Unsubscribe();
        table.Follow(this);
        subscribedTable = table;
    }

    int ILanguageFollower.FollowerSlot { get; set; } = -1;

    void ILanguageFollower.FollowLanguage(Language language)
    {
        ApplyTranslation();
        if (DrawnFont != laidOutFont)
        {
            InvalidateTextLayout();
            PreferredSizeChanged();
        }
    }

    private void Unsubscribe()
    {
        if (subscribedTable is not null)
        {
            subscribedTable.Unfollow(this);
            subscribedTable = null;
        }
    }

    private static float Place(float room, float size, TextAlign align) => align switch
    {
        TextAlign.Centre => (room - size) / 2,
        TextAlign.End => room - size,
        _ => 0,
    };

    /// <summary>A stretch of the shown text of one colour: Start and Length in the parsed text.</summary>
    private readonly record struct TextRun(int Start, int Length, float X, int Line, Rgba? Colour);

    /// <summary>A preferred length measured for a box width, kept until the text, the style or the measurer change.</summary>
    private readonly record struct PreferredCache(bool Valid, float Width, ITextMeasurer? Measurer, float Length);
}
