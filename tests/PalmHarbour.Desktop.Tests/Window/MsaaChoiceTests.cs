/*
 * Checks the two decisions about anti-aliasing: whether to ask for it before the window opens, and
 * whether a window already opened with it has to be reopened. The environment lookup and the GPU
 * check are passed in as functions, so the rows decide every input and no window is needed.
 */
using PalmHarbour.Engine.Raylib;
using PalmHarbour.Engine.Raylib.Window;

namespace PalmHarbour.Desktop.Tests.Window;

public class MsaaChoiceTests
{
    [Theory]
    // mode, last launch's renderer, LIBGL_ALWAYS_SOFTWARE, GPU device, expected
    [InlineData(MsaaMode.On, "llvmpipe (LLVM 15.0.6, 256 bits)", null, false, true)]
    [InlineData(MsaaMode.Off, "NVIDIA GeForce RTX 3060", null, true, false)]
    [InlineData(MsaaMode.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", null, true, false)]
    [InlineData(MsaaMode.Auto, "Mesa Intel(R) UHD Graphics 620", null, false, true)]
    [InlineData(MsaaMode.Auto, null, "1", true, false)]
    [InlineData(MsaaMode.Auto, "", "true", true, false)]
    [InlineData(MsaaMode.Auto, null, "0", true, true)]
    [InlineData(MsaaMode.Auto, null, null, true, true)]
    [InlineData(MsaaMode.Auto, null, null, false, false)]
    public void The_window_asks_for_msaa_by_the_setting_then_the_last_renderer_then_the_machine(MsaaMode mode, string? last, string? forced, bool gpu, bool expected)
    {
        // The lookup answers only for LIBGL_ALWAYS_SOFTWARE and gives null for other names. Under
        // Auto, "1" and "true" turn MSAA off despite a GPU, while "0" falls through to the GPU
        // answer.
        var asked = MsaaChoice.Before(mode, last, name => name == "LIBGL_ALWAYS_SOFTWARE" ? forced : null, () => gpu);
        Assert.Equal(expected, asked);
    }

    /// <summary>
    /// An explicit On is kept even on llvmpipe, and an unknown (null) renderer does not cause a
    /// reopening.
    /// </summary>
    [Theory]
    [InlineData(MsaaMode.Auto, true, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(MsaaMode.Auto, false, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(MsaaMode.Auto, false, "Mesa Intel(R) UHD Graphics 620", false)]
    [InlineData(MsaaMode.On, true, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(MsaaMode.Auto, true, null, false)]
    public void Only_msaa_found_on_a_software_renderer_reopens_the_window(MsaaMode mode, bool opened, string? renderer, bool expected) =>
        Assert.Equal(expected, MsaaChoice.MustReopen(mode, opened, renderer));
}
