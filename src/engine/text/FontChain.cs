using System.Globalization;
using SkiaSharp;

namespace Quillmarch.Engine;

/// <summary>A font, followed by the fonts that have stood in for letters that it lacks.</summary>
internal sealed class FontChain
{
    private static readonly Dictionary<(string Family, FontStyle Style, string Region), FontChain> Chains = [];

    private readonly string _family;
    private readonly SKFontStyle _style;
    private readonly string[] _language;
    private readonly List<FontFace> _faces;
    private readonly HashSet<int> _nowhere = [];

    private FontChain(string family, FontStyle style, string language)
    {
        _family = family;
        _language = [language];
        _style = new SKFontStyle(
            style.HasFlag(FontStyle.Bold) ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
            SKFontStyleWidth.Normal,
            style.HasFlag(FontStyle.Italic) ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
        SKFontManager system = SKFontManager.Default;
        _faces = [FontFace.Of(system.MatchFamily(family, _style) ?? system.MatchFamily(null, _style) ?? SKTypeface.Default)];
    }

    public FontFace Primary => _faces[0];

    public static FontChain Of(Font font, FontStyle style, CultureInfo language)
    {
        var key = (Family: font.Family ?? "", style, Region: CharacterForms(language));
        return Chains.TryGetValue(key, out FontChain? known) ? known : Chains[key] = new FontChain(key.Family, style, key.Region);
    }

    /// <summary>The primary face when no font at all has the letter.</summary>
    public FontFace FaceFor(int codePoint)
    {
        foreach (FontFace face in _faces)
        {
            if (face.Has(codePoint))
            {
                return face;
            }
        }

        // Asking the system takes milliseconds, so both kinds of answer are remembered.
        if (!_nowhere.Contains(codePoint)
            && SKFontManager.Default.MatchCharacter(_family, _style, _language, codePoint) is { } typeface
            && FontFace.Of(typeface) is var found
            && found.Has(codePoint))
        {
            _faces.Add(found);
            return found;
        }

        _nowhere.Add(codePoint);
        return Primary;
    }

    /// <summary>The system tells the forms apart by region. Given "zh-Hans", it would pick the Japanese ones.</summary>
    private static string CharacterForms(CultureInfo language) => language.Name.Split('-') switch
    {
        ["zh", "Hant" or "TW" or "HK" or "MO", ..] => "zh-TW",
        [("ja" or "ko") and var name, ..] => name,
        _ => "zh-CN",
    };
}
