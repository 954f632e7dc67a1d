/*
 * Builds character models on a headless platform and compares the names and material colours of
 * their mesh parts. One test walks each worker role through its levels, the other compares the
 * player with workers and guests and then checks the disc under the avatar. Both rely on part
 * names such as Chest, Badge and Vest, so renaming a part in the models breaks them.
 */
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Content;

/// <summary>Staff wear their role's colours; each level looks better dressed than the one below.</summary>
public sealed class WorkerLooksTests
{
    /// <summary>
    /// First throws when no renderer has that name, so a missing part fails the test instead of
    /// giving a default colour.
    /// </summary>
    private static Color Tint(GameObject model, string part) =>
        model.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == part).SharedMaterial!.Color;

    private static HashSet<string> Parts(GameObject model) =>
        [.. model.GetComponentsInChildren<MeshRenderer>().Select(r => r.GameObject.Name)];

    [Fact]
    public void Every_role_has_its_own_shirt_and_every_level_adds_to_the_dress()
    {
        using var context = new EngineContext(new HeadlessPlatform());
        var shirts = new Dictionary<EnumRole, Color>();
        foreach (var role in CharacterModels.WorkerRoles)
        {
            // Levels count from 1 but the list from 0, so levels[1] is level 2. The checks below
            // need at least three levels.
            var levels = Enumerable.Range(1, CharacterModels.WorkerLevels).Select(l => CharacterModels.Worker(context, null, role, l)).ToList();
            Assert.Equal($"{role}_Lv2", levels[1].Name);
            Assert.All(levels, m => Assert.Equal(Tint(levels[0], "Chest"), Tint(m, "Chest")));
            Assert.All(levels, m => Assert.NotNull(m.Transform.Find(HumanoidBones.HandPointPath)));
            // One shirt per role is enough here, because the check above has shown that all levels
            // of the role share it.
            shirts[role] = Tint(levels[0], "Chest");

            var (one, two, three) = (Parts(levels[0]), Parts(levels[1]), Parts(levels[2]));
            Assert.DoesNotContain("Badge", one);
            Assert.Contains("Vest", two);
            Assert.Contains("Badge", two);
            // A proper subset needs every lower-level part to remain and at least one new part
            // name; a recoloured part alone would not pass.
            Assert.True(one.IsProperSubsetOf(two), $"{role} level 2 only adds to level 1");
            Assert.True(two.IsProperSubsetOf(three), $"{role} level 3 only adds to level 2");
            Assert.NotEqual(Tint(levels[1], "Badge"), Tint(levels[2], "Badge"));
        }
        // Two roles with the same shirt would leave fewer distinct colours than roles.
        Assert.Equal(shirts.Count, shirts.Values.Distinct().Count());
    }

    [Fact]
    public void The_player_wears_a_shirt_nobody_else_wears_no_hat_and_a_disc_underfoot()
    {
        using var context = new EngineContext(new HeadlessPlatform());
        foreach (var overseas in (ReadOnlySpan<bool>)[true, false])
        {
            var player = CharacterModels.Player(context, null, overseas: overseas);
            // The query is lazy: the models are built while Assert.All walks it. Level 1 stands
            // for each role, since shirts do not change with level.
            var others = CharacterModels.WorkerRoles.Select(r => CharacterModels.Worker(context, null, r, 1))
                .Concat(Enumerable.Range(0, CharacterModels.GuestCount(overseas)).Select(i => CharacterModels.Guest(context, null, i, overseas)));
            var shirt = Tint(player, "Chest");
            Assert.All(others, o => Assert.NotEqual(shirt, Tint(o, "Chest")));
            Assert.Equal(HatStyle.None, CharacterModels.PlayerLook(overseas).Hat);
        }

        var avatar = new GameObject(context, "Player");
        PlayerFactory.Build(new Game.Content.Kit.ModelKit(context), avatar);
        var disc = avatar.Transform.Find(PlayerFactory.DiscName)!;
        Assert.True(disc.GameObject.ActiveSelf);
        Assert.True(disc.Position.Y > Game.Content.Rooms.RoomBuilder.FloorTop, "the disc lies above the room floors");
        Assert.NotEmpty(disc.GameObject.GetComponentsInChildren<MeshRenderer>());
    }
}
