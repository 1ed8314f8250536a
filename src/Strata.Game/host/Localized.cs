using System.Globalization;

namespace Strata.Game;

/// <summary>
/// Texts the code writes (formats, tooltips, messages), keyed by their built-in Chinese text: the
/// table's text in the language in use, else the built-in text. Looked up when shown, so a switch of
/// language reaches them at their next refresh.
/// </summary>
public static class Localized
{
    public static string Text(string chinese) => JsonDataManager.Instance.Find(chinese, JsonDataManager.MessageSection) ?? chinese;

    public static string Format(string chinese, object? arg0) => string.Format(CultureInfo.InvariantCulture, Text(chinese), arg0);

    public static string Format(string chinese, object? arg0, object? arg1) => string.Format(CultureInfo.InvariantCulture, Text(chinese), arg0, arg1);

    public static string Format(string chinese, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Text(chinese), args);
}
