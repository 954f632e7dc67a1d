namespace PalmHarbour.Tests.Shared;

/// <summary>
/// Skips a test whose outside part (a virtual X server, a tool, a font) is not on this machine, with a
/// message saying how to get it; except where the test run was told that everything it needs was installed
/// (.ci/run sets PALMHARBOUR_REQUIRE_ENV=1), where a missing part fails the test instead, so that a CI
/// run never passes with those tests quietly left out.
/// </summary>
internal static class TestEnvironment
{
    public const string RequireVariable = "PALMHARBOUR_REQUIRE_ENV";

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Skips (or, where required, fails) unless <paramref name="available"/>.</summary>
    public static void Need(bool available, string howToGetIt)
    {
        if (available)
            return;
        if (Required)
            Assert.Fail($"{RequireVariable}=1 but this test's environment is missing: {howToGetIt}");
        Skip.If(true, howToGetIt);
    }
}
