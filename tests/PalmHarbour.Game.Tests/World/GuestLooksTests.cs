/*
 * Checks how guests get their looks: the clothes they arrive in, the colour of their bathing suits
 * and the pooled model copies they wear. The first two tests play a Resort until guests turn up
 * and compare the materials that Suit reads from their models. The last one calls GuestModelPool
 * directly in a bare headless context, so that the test itself decides which models form one
 * build.
 */
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Tests.World;

[Collection(FrameworkCollection.Name)]
public sealed class GuestLooksTests
{
    /// <summary>
    /// Works while the outfit is still hidden under everyday clothes. Single throws unless exactly
    /// one renderer of the outfit bears the suit part's name, so a changed rig fails here and not
    /// in a colour check.
    /// </summary>
    private static Material Suit(EntityCustomer guest)
    {
        var bathing = guest.Model!.Transform.Find(CharacterModels.BathingOutfit)!.GameObject;
        var renderers = new List<MeshRenderer>();
        bathing.GetComponent<RigOutfit>()!.GetRenderers(renderers);
        return renderers.Single(r => r.GameObject.Name == BathingSuit.SuitPart).SharedMaterial!;
    }

    [Fact]
    public void Every_guest_arrives_in_everyday_clothes_with_a_bathing_suit_of_its_own_colour()
    {
        using var resort = new Resort();
        resort.RunUntil(() => resort.Guests.Count >= 4, 10f);
        var guests = resort.Guests;

        foreach (var guest in guests)
        {
            Assert.True(guest.IsNormalClothes);
            Assert.False(guest.Model!.Transform.Find(CharacterModels.BathingOutfit)!.GameObject.ActiveSelf);
        }
        var colours = guests.Select(g => Suit(g).GetColor(Material.TintProperty, Color.White)).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());
        Assert.Equal(guests.Count, guests.Select(Suit).Distinct().Count());
    }

    [Fact]
    public void A_recycled_guest_hands_its_model_copy_back_and_a_later_guest_of_that_model_wears_the_same_copy_recoloured()
    {
        using var resort = new Resort();
        var guest = resort.WaitForGuest(_ => true, 2f);
        var copy = guest.Model!;
        var game = resort.Game.System<PalmHarbour.Game.Shell.GameSystem>();
        // The copy is traced to its template by name, which must occur once across both lists or
        // Single throws.
        var template = game.customerModels.Concat(game.customerModels_overSea).Single(t => t.Name == copy.Name);
        var pool = GuestModelPool.For(template)!;
        // Read before the guest is hidden, because the same copy is recoloured for its next wearer
        // and the old colour would be lost.
        var colour = Suit(guest).GetColor(Material.TintProperty, Color.White);

        EntityUtils.HideEntity(guest);
        resort.Step();
        Assert.False(copy.ActiveSelf);
        Assert.Same(pool.Transform, copy.Transform.Parent);
        Assert.Equal(1, pool.FreeCount(template));

        var wearer = resort.WaitForGuest(g => g.Model == copy, 60f);
        Assert.Same(copy, wearer.Model);
        Assert.True(copy.ActiveSelf);
        Assert.Same(wearer.CachedTransform, copy.Transform.Parent);
        Assert.Equal(0, pool.FreeCount(template));
        Assert.NotEqual(colour, Suit(wearer).GetColor(Material.TintProperty, Color.White));
    }

    [Fact]
    public void A_drawn_model_without_a_free_copy_takes_a_free_copy_of_another_model_of_the_build_but_never_of_another_build()
    {
        using var context = new EngineContext(new HeadlessPlatform());
        var holder = context.CreateObject("Guests").Transform;
        var a = context.CreateObject("A", holder);
        var b = context.CreateObject("B", holder);
        var overseas = context.CreateObject("Overseas", holder);
        var guest = context.CreateObject("Guest").Transform;
        var pool = GuestModelPool.For(a)!;
        List<GameObject> build = [a, b];

        var first = pool.Take(a, guest, build);
        pool.Return(first);
        var second = pool.Take(b, guest, build);
        pool.Return(second);
        // A's copy lies free in the pool at this moment, but the list passed here holds only
        // Overseas, so it must not be handed out; the free count of 1 below shows it was left
        // alone.
        var third = pool.Take(overseas, guest, [overseas]);

        Assert.Same(first, second);
        Assert.Equal("A", second.Model.Name);
        Assert.NotSame(first, third);
        Assert.Equal(1, pool.FreeCount(a));
    }
}
