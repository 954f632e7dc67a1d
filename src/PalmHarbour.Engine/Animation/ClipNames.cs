namespace PalmHarbour.Engine.Animation;

/// <summary>
/// The state names of the humanoid clips. The first group is what the player, the workers and the guests
/// play by name in code; the second group are the guests' wait and use actions that map files name at
/// guest points. Every clip loops.
/// </summary>
public static class ClipNames
{
    /// <summary>Walk. Strides with the "Speed" parameter (0: standing still).</summary>
    public const string Walk = "ZOU";

    /// <summary>Walk carrying a stack in both arms, held level in front of the chest.</summary>
    public const string CarryWalk = "BZZUO";

    /// <summary>Stand and breathe, looking around.</summary>
    public const string Idle = "DAIJI";

    /// <summary>Stand holding a stack.</summary>
    public const string CarryIdle = "BZDAIJI";

    /// <summary>Walk holding a drink up in the right hand.</summary>
    public const string DrinkWalk = "JIUZOU";

    /// <summary>Shake a cocktail shaker above the right shoulder.</summary>
    public const string Mix = "TIAOJIU";

    /// <summary>Work a counter: lean in and tap, with a stamp now and then.</summary>
    public const string Operate = "CAOZUO";

    /// <summary>Stand on a balance car, arms out for balance.</summary>
    public const string BalanceCar = "PINGHENGCHE";

    /// <summary>Stand on a balance car holding a stack.</summary>
    public const string BalanceCarCarry = "PINGHENGCHE_1";

    /// <summary>Sit astride a floating broom, both hands on the handle.</summary>
    public const string MagicBroom = "QISAOBA";

    /// <summary>Sit astride a floating broom holding a stack.</summary>
    public const string MagicBroomCarry = "QISAOBA_1";

    /// <summary>Sweep the floor with wide swings.</summary>
    public const string Sweep = "DASAO";

    /// <summary>Sit on a chair (seat about 0.3 m high: the characters have short legs), looking around and tapping a foot.</summary>
    public const string Sit = "ZUOXIA";

    /// <summary>Sit at a table and eat, the right hand going to the mouth.</summary>
    public const string Eat = "CHIFAN";

    /// <summary>Sit and drink from a glass, head tipped back (a bar table).</summary>
    public const string SitDrink = "HEJIU";

    /// <summary>Stand and drink from a bottle or cup.</summary>
    public const string Drink = "HESHUI";

    /// <summary>Lie on the back asleep (mattress top about 0.45 m), head towards the point's back.</summary>
    public const string Sleep = "SHUIJIAO";

    /// <summary>Stand and scrub the head with both hands, swaying.</summary>
    public const string Shower = "XIZAO";

    /// <summary>Swim face down with a front crawl, the body about 0.3 m above the point.</summary>
    public const string Swim = "YOUYONG";

    /// <summary>Lie back on a beach chair (seat about 0.2 m), hands behind the head.</summary>
    public const string Lounge = "TANGYI";

    /// <summary>Ride a jet ski (seat about 0.4 m above the mount), rocking on the waves.</summary>
    public const string JetSki = "MOTUO";

    /// <summary>Wave with the right arm high.</summary>
    public const string Wave = "HUISHOU";

    /// <summary>Jump with both arms up.</summary>
    public const string Cheer = "HUANHU";
}
