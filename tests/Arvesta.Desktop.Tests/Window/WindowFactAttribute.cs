namespace Arvesta.Desktop.Tests.Window;

/// <summary>Whether window tests can run here, and whether they must.</summary>
public static class WindowTestEnvironment
{
    public static bool DisplayPresent =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Set ARVESTA_REQUIRE_WINDOW_TESTS=1 (as the CI script does) to run them, and fail them, without a display.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("ARVESTA_REQUIRE_WINDOW_TESTS") == "1";

    public static string? SkipReason => DisplayPresent || Required
        ? null
        : "needs an X display (DISPLAY); set ARVESTA_REQUIRE_WINDOW_TESTS=1 to make it required";
}

/// <summary>A test of the real program in a window: skipped without a display unless window tests are required.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowTestEnvironment.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>A table of window test cases; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowTestEnvironment.SkipReason is { } reason) Skip = reason;
    }
}
