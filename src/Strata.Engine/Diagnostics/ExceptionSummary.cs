using System.Diagnostics;

namespace Strata.Engine;

/// <summary>A failure told in one line: its kind, the method it came from (with the file and line when known) and its message.</summary>
public static class ExceptionSummary
{
    public static string Of(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string where = Origin(exception) is { } origin ? $" in {origin}" : "";
        return $"{exception.GetType().Name}{where}: {OneLine(exception.Message)}";
    }

    /// <summary>The innermost frame of the trace that names a method: where the exception was thrown.</summary>
    private static string? Origin(Exception exception)
    {
        foreach (var frame in new StackTrace(exception, fNeedFileInfo: true).GetFrames())
        {
            if (frame.GetMethod() is not { DeclaringType: { } type } method) continue;
            string name = MethodName(type, method.Name);
            return frame.GetFileName() is { } file ? $"{name} ({Path.GetFileName(file)}:{frame.GetFileLineNumber()})" : name;
        }
        return null;
    }

    /// <summary>An async method runs as MoveNext of a type named "&lt;Method&gt;d__N" nested in its class: show Class.Method.</summary>
    private static string MethodName(Type type, string method)
    {
        if (type.Name.StartsWith('<') && type.Name.IndexOf('>', StringComparison.Ordinal) is > 1 and var end && type.DeclaringType is { } outer)
        {
            return $"{outer.Name}.{type.Name[1..end]}";
        }
        return $"{type.Name}.{method}";
    }

    private static string OneLine(string message) => string.Join(" ", message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
