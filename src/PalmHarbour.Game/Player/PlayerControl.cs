using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Player;

/// <summary>
/// The player's avatar as the game system drives it: it has no per-frame call of its own, the game system
/// starts, updates and ends it. Steering, carrying and working arrive with the player's controls; until
/// then the avatar only stands at the map's player start.
/// </summary>
public class PlayerControl : Behaviour
{
    public virtual void OnStart()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnEnd()
    {
    }
}
