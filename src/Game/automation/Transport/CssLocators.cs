using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Glimmerfall.Automation;

/// <summary>
/// W3C clients send the "name", "id" and "class name" locators as CSS selectors (<c>*[name="X"]</c>, <c>#X</c>,
/// <c>.X</c>, with CSS escapes); these three forms go back to the game's own locators. Any other selector is refused.
/// </summary>
public static partial class CssLocators
{
    /// <summary>The game's strategy and selector for a CSS selector of those three forms, else null.</summary>
    public static (string Strategy, string Selector)? Translate(string css)
    {
        if (NameSelector().Match(css) is { Success: true } name)
            return ("name", Unescape(name.Groups["value"].Value));
        if (css.Length > 1 && css[0] == '#')
            return ("id", Unescape(css[1..]));
        if (css.Length > 1 && css[0] == '.')
            return ("class name", Unescape(css[1..]));
        return null;
    }

    /// <summary>Clients write it their own ways: <c>*[name="X"]</c>, <c>*[name ="X"]</c>, <c>[name='X']</c>.</summary>
    [GeneratedRegex(@"^\*?\[\s*name\s*=\s*(?<quote>[""'])(?<value>.*)\k<quote>\s*\]$")]
    private static partial Regex NameSelector();

    /// <summary>CSS escapes undone: a backslash and up to six hex digits (and one blank after them) is that character; before anything else, that character.</summary>
    private static string Unescape(string text)
    {
        var plain = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                plain.Append(text[i]);
                continue;
            }
            var digits = 0;
            while (digits < 6 && i + 1 + digits < text.Length && Uri.IsHexDigit(text[i + 1 + digits]))
                digits++;
            if (digits == 0)
            {
                plain.Append(text[++i]);
                continue;
            }
            var code = int.Parse(text.AsSpan(i + 1, digits), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            plain.Append(code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(code) : "\uFFFD");
            i += digits;
            if (i + 1 < text.Length && text[i + 1] == ' ')
                i++;
        }
        return plain.ToString();
    }
}
