using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Player;

/// <summary>
/// The player's avatar as the game system drives it: it has no per-frame call of its own, the game system
/// starts, updates and ends it. Steering, carrying and working arrive with the player's controls; until
/// then the avatar only stands at the map's player start, works at the player's role rate and keeps the
/// state of the money throw (no banknotes fly yet).
/// </summary>
public class PlayerControl : Behaviour
{
    private RoleConfig? _config;
    private bool _isConfigRead;
    private bool _isThrowingMoney;

    public virtual void OnStart()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnEnd() => IsDestroy = true;

    /// <summary>Set once <see cref="OnEnd"/> has run; the camera stops following then.</summary>
    public bool IsDestroy { get; protected set; }

    /// <summary>The room the avatar stands in; none until the avatar walks.</summary>
    public virtual Room? GetRoom() => null;

    /// <summary>How fast the player works: the first row of the player's role (Male), as a fraction; 1 without a row.</summary>
    public float GetInteractRate()
    {
        if (!_isConfigRead)
        {
            _isConfigRead = true;
            var roles = MyGameEntry.ConfigData.GetConfigData<RoleConfigData>();
            _config = roles.RoleConfigDict.TryGetValue(EnumRole.Male, out var rows) && rows.Count > 0 ? rows[0] : null;
        }
        return _config is null ? 1f : _config.interactRate / 100f;
    }

    /// <summary>Starts throwing banknotes into an expansion point's attractor (<paramref name="myCost"/> is not used).</summary>
    public void ThrowMoney(ParticleForceField? forceField, int myCost) => _isThrowingMoney = true;

    public void StopThrowMoney() => _isThrowingMoney = false;

    public bool IsThrowingMoney() => _isThrowingMoney;
}
