/*
 * Compile-time constants for animator states: the strings are what counts at run time, so each
 * must match its state's name exactly, and code in another assembly keeps the old text until it is
 * rebuilt.
 */
namespace PalmHarbour.Game.Data;

/// <summary>Animator state names shared by the player, the workers and the guests.</summary>
public static class AnimateUtil
{
    public const string Walk = "ZOU";
    public const string Take_Walk = "BZZUO";
    public const string Idle = "DAIJI";
    public const string Take_Idle = "BZDAIJI";
    public const string Wine_Walk = "JIUZOU";
    public const string Worker_Mix = "TIAOJIU";
    public const string Worker_Bill = "CAOZUO";
    public const string BalanceCar_Normal = "PINGHENGCHE";
    public const string BalanceCar_Take = "PINGHENGCHE_1";
    public const string MagicBroom_Normal = "QISAOBA";
    public const string MagicBroom_Take = "QISAOBA_1";
    public const string Worker_Sweep = "DASAO";
}
