/*
 * Checks how a dialog's text is chosen from its id: 0 draws one of two texts, 1 gives the first.
 */
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Tests.Overlays;

[Collection(FrameworkCollection.Name)]
public sealed class DialogInfoTests
{
    [Fact]
    public void An_id_of_0_picks_the_first_or_the_second_text_at_random_even_without_a_random_source()
    {
        using var world = OverlayWorld.Create();
        var first = MyGameEntry.Text.GetText("dialog_2000_1");
        var second = MyGameEntry.Text.GetText("dialog_2000_2");
        var seen = new HashSet<string>();
        // With even odds, 40 draws miss one text about twice in 10^12 runs.
        for (int i = 0; i < 40; i++)
        {
            var info = InGameUIDialogInfo.Create(DialogType.Player, 0);
            // Read before the release, since a pooled object may be cleared or reused.
            seen.Add(info.DialogStr);
            Trellis.ReferencePool.Release(info);
        }

        Assert.Equal(new HashSet<string> { first, second }, seen);
        Assert.Equal(first, InGameUIDialogInfo.Create(DialogType.Player, 1).DialogStr);
    }
}
