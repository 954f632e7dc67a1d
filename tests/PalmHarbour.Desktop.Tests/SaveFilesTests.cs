/*
 * Checks that starting afresh renames the old save instead of deleting it. The tests work on real
 * files in new temporary directories and pass in a fixed time, which makes the backup's name
 * predictable.
 */
namespace PalmHarbour.Desktop.Tests;

public class SaveFilesTests
{
    private static readonly DateTime s_now = new(2025, 3, 14, 9, 30, 5);

    [Fact]
    public void A_save_and_its_journal_are_moved_aside_together_and_never_deleted()
    {
        var dir = Directory.CreateTempSubdirectory("ph-fresh").FullName;
        var db = Path.Combine(dir, "save.db");
        File.WriteAllText(db, "records");
        File.WriteAllText(db + "-wal", "recent writes");

        var first = SaveFiles.MoveAside(db, s_now, out var error);

        Assert.Null(error);
        Assert.Equal(db + ".old-20250314-093005", first);
        Assert.False(File.Exists(db));
        Assert.False(File.Exists(db + "-wal"));
        Assert.Equal("records", File.ReadAllText(first!));
        // The journal takes the backup's full name plus its own suffix, so the two still belong
        // together.
        Assert.Equal("recent writes", File.ReadAllText(first + "-wal"));

        // A second fresh start in the same second keeps the first backup.
        File.WriteAllText(db, "newer");
        var second = SaveFiles.MoveAside(db, s_now, out _);
        // The name is taken, so a counter is added rather than overwriting the older backup.
        Assert.Equal(db + ".old-20250314-093005-2", second);
        Assert.Equal("records", File.ReadAllText(first!));
    }

    [Fact]
    public void Without_a_save_there_is_nothing_to_move()
    {
        var dir = Directory.CreateTempSubdirectory("ph-fresh").FullName;
        Assert.Null(SaveFiles.MoveAside(Path.Combine(dir, "save.db"), s_now, out var error));
        // A null path with a null error means there was nothing to do, not that the move failed.
        Assert.Null(error);
    }
}
