using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The characters' models, built on the engine's humanoid rig: the player, every staff role at levels 1
/// to 3 (see <see cref="Worker"/>) and the guests, each guest with its everyday look
/// ("正常状态", shown) and its bathing look ("洗澡状态", hidden) on one skeleton.
/// </summary>
public static class CharacterModels
{
    /// <summary>
    /// Given to the rig builder as the name of the guest's first outfit. This and the bathing name
    /// identify the two outfits, so code that switches between them should use these constants.
    /// </summary>
    public const string NormalOutfit = "正常状态";
    public const string BathingOutfit = "洗澡状态";
    /// <summary>
    /// The number of distinct staff looks. Worker doesn't clamp its level: below 2 gives the plain
    /// uniform, and above 3 looks like level 3 but carries the higher number in its name.
    /// </summary>
    public const int WorkerLevels = 3;

    /// <summary>
    /// Badge colours of the ranks, the same for every role; the gold also serves for the level 3
    /// tie and added cap.
    /// </summary>
    private static readonly Color s_silver = Color.FromHex("#D9DEE4");
    private static readonly Color s_gold = Color.FromHex("#FFD23F");

    /// <summary>
    /// The roles listed are those with a uniform of their own in RoleLook. A role added here
    /// without one there would get the default look and a grey-blue waistcoat.
    /// </summary>
    public static readonly IReadOnlyList<EnumRole> WorkerRoles =
    [
        EnumRole.Receptionist, EnumRole.Waiter, EnumRole.Cleaner, EnumRole.Mover, EnumRole.Bunny,
        EnumRole.Parker, EnumRole.ChairManager, EnumRole.IceCream, EnumRole.CoconutJuice, EnumRole.BBQ,
    ];

    /// <summary>
    /// The player: a bright cobalt shirt over white trousers and no hat, a look no guest or staff wears (they
    /// all have caps, sun hats or paler shirts); abroad a little taller.
    /// </summary>
    public static GameObject Player(EngineContext context, Transform? parent, string name = "PlayerModel", bool overseas = true) =>
        context.Animation.Rigs.Build(PlayerLook(overseas), parent, name);

    public static HumanoidLook PlayerLook(bool overseas) => new()
    {
        Shirt = Color.FromHex("#1F5BFF"),
        Trousers = Color.FromHex("#F7F7F7"),
        Shoes = Color.FromHex("#FF8A1F"),
        Hat = HatStyle.None,
        Hair = Color.FromHex("#3B2417"),
        Height = overseas ? 1.75f : HumanoidRig.StandardHeight,
    };

    /// <summary>
    /// A member of staff in the role's uniform colours (some roles with an apron); level 2 adds a waistcoat in
    /// the role's dark colour and a silver badge, level 3 a gold badge and tie (and a gold cap where the role
    /// wears no hat).
    /// </summary>
    public static GameObject Worker(EngineContext context, Transform? parent, EnumRole role, int level)
    {
        // The waistcoat colour comes separately from the look because level 1 must not wear it.
        var (look, vest) = RoleLook(role);
        // Level 3 passes through this step too, so it gets the waistcoat as well as the gold
        // badge.
        if (level >= 2)
            look = look with { Vest = vest, Badge = level >= 3 ? s_gold : s_silver };
        // Both hat tests read the look as it was before this assignment, so giving a bare head a
        // cap doesn't affect the colour choice. A hatless role ends up with a gold cap, while a
        // cleaner keeps the purple cap and gains only the tie.
        if (level >= 3)
            look = look with { Tie = s_gold, Hat = look.Hat == HatStyle.None ? HatStyle.Cap : look.Hat, HatColor = look.Hat == HatStyle.None ? s_gold : look.HatColor };
        // A waiter at level 2 is named "Waiter_Lv2".
        return context.Animation.Rigs.Build(look, parent, $"{role}_Lv{level}");
    }

    /// <summary>One guest model of the home-market set (<paramref name="overseas"/> false) or the set for abroad.</summary>
    public static GameObject Guest(EngineContext context, Transform? parent, int index, bool overseas)
    {
        var looks = overseas ? s_overseasGuests : s_homeGuests;
        // Indexes past the end wrap around: with six looks, index 7 uses look 1. The index should
        // not be negative, because the remainder keeps its sign and could fall outside the list.
        var look = looks[index % looks.Count];
        // The name keeps the unwrapped index, so guests 1 and 7 share a look but not a name.
        var name = (overseas ? "GuestOverSea_" : "Guest_") + index;
        var guest = context.Animation.Rigs.Build(look, parent, name, NormalOutfit);
        // Trousers and shoes take the skin colour so that legs and feet look bare, and hats and
        // accessories are removed. Skin, hair, height and width carry over from the everyday look,
        // which keeps the person recognisable and the body the same size for the shared skeleton.
        // Five swimwear colours against six looks means the pairing shifts on each round: look 0
        // gets colour 0 at index 0 and colour 1 at index 6.
        var swim = look with
        {
            Shirt = s_swimwear[index % s_swimwear.Count],
            Trousers = look.Skin,
            Shoes = look.Skin,
            Hat = HatStyle.None,
            Badge = null,
            Vest = null,
            Tie = null,
            Apron = null,
        };
        // The guest must exist first, since the outfit is attached to it. Hiding only the returned
        // outfit leaves the everyday one showing; without this, both would be visible at once.
        context.Animation.Rigs.AddOutfit(guest, swim, BathingOutfit).SetActive(false);
        return guest;
    }

    /// <summary>
    /// Indexes from 0 up to this count give each look once before Guest starts to wrap.
    /// </summary>
    public static int GuestCount(bool overseas) => overseas ? s_overseasGuests.Count : s_homeGuests.Count;

    // Each role's uniform and the dark colour of its waistcoat: the shirt tells the role apart from the
    // camera's height, hats and aprons from close by.
    private static (HumanoidLook Look, Color Vest) RoleLook(EnumRole role) => role switch
    {
        EnumRole.Receptionist => (new HumanoidLook { Shirt = Color.FromHex("#EB5757"), Trousers = Color.FromHex("#2E3A55"), HairStyle = HairStyle.Bun }, Color.FromHex("#2E3A55")),
        EnumRole.Waiter => (new HumanoidLook { Shirt = Color.FromHex("#F2994A"), Trousers = Color.FromHex("#2B2B33"), Apron = Color.White }, Color.FromHex("#2B2B33")),
        EnumRole.Cleaner => (new HumanoidLook { Shirt = Color.FromHex("#9B51E0"), Hat = HatStyle.Cap, HatColor = Color.FromHex("#7A3CC2"), Apron = Color.FromHex("#D9C7F5") }, Color.FromHex("#5B2A9A")),
        EnumRole.Mover => (new HumanoidLook { Shirt = Color.FromHex("#27AE60"), Hat = HatStyle.Cap, HatColor = Color.FromHex("#1E8449"), Width = 1.2f }, Color.FromHex("#F2C94C")),
        EnumRole.Bunny => (new HumanoidLook { Shirt = Color.FromHex("#FF7EB6"), HairStyle = HairStyle.Long, Hair = Color.FromHex("#E8C07D") }, Color.FromHex("#2B2B33")),
        EnumRole.Parker => (new HumanoidLook { Shirt = Color.FromHex("#F2C94C"), Hat = HatStyle.Cap, HatColor = Color.FromHex("#2D9CDB") }, Color.FromHex("#2D6FA8")),
        EnumRole.ChairManager => (new HumanoidLook { Shirt = Color.FromHex("#56CCF2"), Hat = HatStyle.Sun, HatColor = Color.FromHex("#F6E3B4") }, Color.FromHex("#1F7FA6")),
        EnumRole.IceCream => (new HumanoidLook { Shirt = Color.FromHex("#FFB3C7"), Hat = HatStyle.Chef, HatColor = Color.White, Apron = Color.White }, Color.FromHex("#C2577A")),
        EnumRole.CoconutJuice => (new HumanoidLook { Shirt = Color.FromHex("#6FCF97"), Hat = HatStyle.Sun, HatColor = Color.FromHex("#E0C38C"), Apron = Color.FromHex("#A46A38") }, Color.FromHex("#2F8A5A")),
        EnumRole.BBQ => (new HumanoidLook { Shirt = Color.White, Trousers = Color.FromHex("#3E4A61"), Hat = HatStyle.Chef, HatColor = Color.White, Apron = Color.FromHex("#C0392B") }, Color.FromHex("#3E4A61")),
        _ => (new HumanoidLook(), Color.FromHex("#3E4A61")),
    };

    /// <summary>
    /// Chosen by the guest's index independently of the look, so the length needn't match the guest
    /// tables; it must only stay above zero for the remainder in Guest.
    /// </summary>
    private static readonly IReadOnlyList<Color> s_swimwear =
    [
        Color.FromHex("#FF6B6B"), Color.FromHex("#4ECDC4"), Color.FromHex("#FFD93D"), Color.FromHex("#6C5CE7"), Color.FromHex("#FF9F43"),
    ];

    /// <summary>
    /// Skin is left unset here, so these guests use the rig's default, which Guest also reads for
    /// their swimwear. The last two entries vary height or width, so that a crowd differs in
    /// outline as well as colour.
    /// </summary>
    private static readonly IReadOnlyList<HumanoidLook> s_homeGuests =
    [
        new() { Shirt = Color.FromHex("#F2C94C"), Trousers = Color.FromHex("#4F6D7A"), Hair = Color.FromHex("#2B2118") },
        new() { Shirt = Color.FromHex("#FF7EB6"), Trousers = Color.FromHex("#FFFFFF"), Hair = Color.FromHex("#2B2118"), HairStyle = HairStyle.Long },
        new() { Shirt = Color.FromHex("#56CCF2"), Trousers = Color.FromHex("#3E4A61"), Hair = Color.FromHex("#3A2A20"), Hat = HatStyle.Sun, HatColor = Color.FromHex("#F6E3B4") },
        new() { Shirt = Color.FromHex("#6FCF97"), Trousers = Color.FromHex("#8D6E63"), Hair = Color.FromHex("#1F1A17"), HairStyle = HairStyle.Bun },
        new() { Shirt = Color.FromHex("#BB6BD9"), Trousers = Color.FromHex("#2F3640"), Hair = Color.FromHex("#2B2118"), Height = 1.55f, Width = 1.15f },
        new() { Shirt = Color.FromHex("#F2994A"), Trousers = Color.FromHex("#5C6B7A"), Hair = Color.FromHex("#3A2A20"), Height = 1.85f },
    ];

    /// <summary>
    /// Shirts and trousers match the home table entry by entry; the guests differ in skin, hair
    /// and, in some entries, hat or build. Each entry sets its own skin. The order matters, because
    /// the index selects the look and appears in the model's name.
    /// </summary>
    private static readonly IReadOnlyList<HumanoidLook> s_overseasGuests =
    [
        new() { Shirt = Color.FromHex("#F2C94C"), Trousers = Color.FromHex("#4F6D7A"), Hair = Color.FromHex("#E8C07D"), Skin = Color.FromHex("#F7D7C4") },
        new() { Shirt = Color.FromHex("#FF7EB6"), Trousers = Color.FromHex("#FFFFFF"), Hair = Color.FromHex("#A0522D"), HairStyle = HairStyle.Long, Skin = Color.FromHex("#E8B48F") },
        new() { Shirt = Color.FromHex("#56CCF2"), Trousers = Color.FromHex("#3E4A61"), Hair = Color.FromHex("#2B2118"), Skin = Color.FromHex("#8D5A3B"), Hat = HatStyle.Cap, HatColor = Color.FromHex("#EB5757") },
        new() { Shirt = Color.FromHex("#6FCF97"), Trousers = Color.FromHex("#8D6E63"), Hair = Color.FromHex("#C0392B"), HairStyle = HairStyle.Bun, Skin = Color.FromHex("#F7D7C4") },
        new() { Shirt = Color.FromHex("#BB6BD9"), Trousers = Color.FromHex("#2F3640"), Hair = Color.FromHex("#1F1A17"), Skin = Color.FromHex("#6B4226"), Height = 1.9f },
        new() { Shirt = Color.FromHex("#F2994A"), Trousers = Color.FromHex("#5C6B7A"), Hair = Color.FromHex("#D9D9D9"), HairStyle = HairStyle.Bald, Skin = Color.FromHex("#F1C9A5"), Width = 1.25f },
    ];
}
