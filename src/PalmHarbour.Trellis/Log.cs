/*
 * Routes log calls from the rest of the framework to one static helper, shared by the whole
 * process. Each public level method tags its call and passes it to a private writer, which tests
 * for a helper before it formats anything. Fixed overloads carry one to three arguments without an
 * array, and longer argument lists go through WriteArray. The fatal methods bypass the helper and
 * raise an exception instead, so they act the same whether or not one is installed.
 */
namespace Trellis;

/// <summary>
/// The framework log. Lines go to the installed <see cref="ILogHelper"/> (none installed: dropped);
/// <see cref="Fatal(string)"/> does not print but throws a <see cref="TrellisException"/> with the message,
/// because a fatal condition must stop whatever caused it. Formatting happens only when a helper is installed.
/// </summary>
public static class Log
{
    /// <summary>
    /// Null means logging is off; SetLogHelper accepts null, so logging can also be switched off
    /// again later.
    /// </summary>
    private static ILogHelper? s_LogHelper;

    public static ILogHelper? LogHelper => s_LogHelper;

    public static void SetLogHelper(ILogHelper? logHelper) => s_LogHelper = logHelper;

    public static void Debug(object message) => Write(TrellisLogLevel.Debug, message);
    public static void Debug(string format, object? arg0) => Write(TrellisLogLevel.Debug, format, arg0);
    public static void Debug(string format, object? arg0, object? arg1) => Write(TrellisLogLevel.Debug, format, arg0, arg1);
    public static void Debug(string format, object? arg0, object? arg1, object? arg2) => Write(TrellisLogLevel.Debug, format, arg0, arg1, arg2);
    /// <summary>
    /// Four or more arguments land here and cost an array at the call site, even when no helper is
    /// installed.
    /// </summary>
    public static void Debug(string format, params object?[] args) => WriteArray(TrellisLogLevel.Debug, format, args);

    public static void Info(object message) => Write(TrellisLogLevel.Info, message);
    public static void Info(string format, object? arg0) => Write(TrellisLogLevel.Info, format, arg0);
    public static void Info(string format, object? arg0, object? arg1) => Write(TrellisLogLevel.Info, format, arg0, arg1);
    public static void Info(string format, object? arg0, object? arg1, object? arg2) => Write(TrellisLogLevel.Info, format, arg0, arg1, arg2);
    public static void Info(string format, params object?[] args) => WriteArray(TrellisLogLevel.Info, format, args);

    public static void Warning(object message) => Write(TrellisLogLevel.Warning, message);
    public static void Warning(string format, object? arg0) => Write(TrellisLogLevel.Warning, format, arg0);
    public static void Warning(string format, object? arg0, object? arg1) => Write(TrellisLogLevel.Warning, format, arg0, arg1);
    public static void Warning(string format, object? arg0, object? arg1, object? arg2) => Write(TrellisLogLevel.Warning, format, arg0, arg1, arg2);
    public static void Warning(string format, params object?[] args) => WriteArray(TrellisLogLevel.Warning, format, args);

    public static void Error(object message) => Write(TrellisLogLevel.Error, message);
    public static void Error(string format, object? arg0) => Write(TrellisLogLevel.Error, format, arg0);
    public static void Error(string format, object? arg0, object? arg1) => Write(TrellisLogLevel.Error, format, arg0, arg1);
    public static void Error(string format, object? arg0, object? arg1, object? arg2) => Write(TrellisLogLevel.Error, format, arg0, arg1, arg2);
    public static void Error(string format, params object?[] args) => WriteArray(TrellisLogLevel.Error, format, args);

    /// <summary>
    /// The message is used as it stands and not parsed as a format, so braces in it are kept. The
    /// signature does not tell the compiler that control never returns, so a caller with a result
    /// still needs a return or throw after it.
    /// </summary>
    public static void Fatal(string message) => throw new TrellisException(message);
    public static void Fatal(string format, object? arg0) => throw new TrellisException(Utility.Text.Format(format, arg0));
    public static void Fatal(string format, object? arg0, object? arg1) => throw new TrellisException(Utility.Text.Format(format, arg0, arg1));
    public static void Fatal(string format, object? arg0, object? arg1, object? arg2) => throw new TrellisException(Utility.Text.Format(format, arg0, arg1, arg2));
    public static void Fatal(string format, params object?[] args) => throw new TrellisException(Utility.Text.Format(format, args));

    /// <summary>
    /// Only the delivery is skipped without a helper: the caller has already evaluated the message
    /// expression, so an expensive one costs the same either way.
    /// </summary>
    private static void Write(TrellisLogLevel level, object message) => s_LogHelper?.Log(level, message);

    /// <summary>
    /// The pattern reads the static field once into a local, so the null test and the call use the
    /// same helper even if SetLogHelper runs in between.
    /// </summary>
    private static void Write(TrellisLogLevel level, string format, object? arg0)
    {
        if (s_LogHelper is { } helper)
            helper.Log(level, Utility.Text.Format(format, arg0));
    }

    private static void Write(TrellisLogLevel level, string format, object? arg0, object? arg1)
    {
        if (s_LogHelper is { } helper)
            helper.Log(level, Utility.Text.Format(format, arg0, arg1));
    }

    private static void Write(TrellisLogLevel level, string format, object? arg0, object? arg1, object? arg2)
    {
        if (s_LogHelper is { } helper)
            helper.Log(level, Utility.Text.Format(format, arg0, arg1, arg2));
    }

    /// <summary>
    /// Takes the caller's array as the whole argument list, with the same test before formatting as
    /// the fixed overloads.
    /// </summary>
    private static void WriteArray(TrellisLogLevel level, string format, object?[] args)
    {
        if (s_LogHelper is { } helper)
            helper.Log(level, Utility.Text.Format(format, args));
    }
}
