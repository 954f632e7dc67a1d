/*
 * Holds tuning numbers and position offsets, with no logic or mutable state. The const values are
 * compiled into each assembly that uses them, so a change reaches those only when they are
 * rebuilt; the Vector3 offsets are read at run time, since a struct of this kind cannot be const.
 */
using System.Numerics;

namespace PalmHarbour.Game.Data;

/// <summary>Tuning constants: times in seconds, distances in metres on the ground plane.</summary>
public static class GameConstant
{
    public const float CUSTOMER_DIALOG_TIME = 15.0f;
    public const float CUSTOMER_DIALOG_EXIST_TIME = 5.0f;
    public const float AD_PROGRESS_TIME = 2.0f;
    public const float AD_CD_TIME = 40.0f;
    /// <summary>
    /// An int, unlike the float times above: 300 s is five minutes, against three (180 s) for the
    /// free speed-up.
    /// </summary>
    public const int AD_SPEED_UP_TIME = 300;
    public const int AD_SPEED_UP_TIME_FREE = 180;
    public const float INTERACT_JETSKIS = 10.0f;
    public const float INTERACT_CHAIRS = 10.0f;
    public const float INTERACT_CLEAN = 2.0f;
    public const float INTERACT_PAY_BAR = 3.0f;
    public const float INTERACT_DRINK_BAR = 10.0f;
    public const float INTERACT_SLEEP = 5.0f;
    public const float INTERACT_SPA = 5.0f;
    public const float INTERACT_DRINK = 3.0f;
    public const float INTERACT_EAT = 8.0f;
    public const float INTERACT_PAY_HALL = 3.0f;
    public const float UNLOCK_RANGE = 1.4f;
    public const float POINT_RANGE = 0.7f;
    public const float POINT_RANGE_CLEAN = 1.2f;
    public const float PUT_POINT_RANGE = 1.2f;
    public const float GET_MONEY_RANGE = 1.5f;
    public const float ROLE_MOVE_SPEED_BASE = 5.0f;

    /// <summary>
    /// Y is height, so this raises a position by 3.5 m and keeps its place on the ground plane.
    /// </summary>
    public static readonly Vector3 GUIDE_ARROW_OFFSET = new(0f, 3.5f, 0f);
    public static readonly Vector3 IN_GAME_UI_DIALOG_ROLE_OFFSET = new(0f, 2f, 0f);
    public static readonly Vector3 IN_GAME_UI_DIALOG_ROLE_OFFSET2 = new(0f, 3.2f, 0f);
    public static readonly Vector3 IN_GAME_UI_ROLE_OFFSET = new(0f, 2f, 0f);
    public static readonly Vector3 IN_GAME_UI_PROGRESS_OFFSET = new(0f, 2f, 0f);
    public static readonly Vector3 IN_GAME_UI_LACK_OFFSET = new(0f, 3f, 0f);
}
