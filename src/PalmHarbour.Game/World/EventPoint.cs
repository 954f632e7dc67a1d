using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.World;

/// <summary>
/// An expansion point: the price plate where the player pays money into a locked content a little at a
/// time. Standing on it for 0.5 s starts the transfer, which runs the paid amount up to the price (or to
/// what the wallet holds) over one second; only the display moves meanwhile, and the wallet is charged
/// when the player steps off (the part paid is saved) or the price is reached (the content unlocks). A plate
/// waiting for a map level shows the level and cannot be paid. The build system and the player drive it.
/// </summary>
public sealed class EventPoint : Behaviour
{
    public const float PAY_DELAY = 0.5f;
    public const float PAY_TIME = 1f;

    /// <summary>The plate; its material shows what it unlocks, or the lock.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Pulls the player's flying banknotes in.</summary>
    public ParticleForceField? forceField;

    /// <summary>The price still to pay.</summary>
    public TextLabel? moneyText;

    /// <summary>The star with the map level the plate waits for.</summary>
    public GameObject? starTextGo;
    public TextLabel? starText;

    public Material? lockMaterial;

    /// <summary>
    /// The caption: the name of what the plate opens, from the text table; a plate whose content has no name
    /// keeps its authored text (a text-table key), translated at initialisation.
    /// </summary>
    public TextLabel? captionText;

    /// <summary>The picture of what the plate opens.</summary>
    public IconBillboard? iconBillboard;

    private static readonly Color s_iconWaiting = new(0.85f, 0.85f, 0.85f, 0.75f);

    private int _id;
    private ContentConfig? _config;
    private IBuildingSave? _saveData;
    private PlayerControl? _playerControl;
    private Transform? _tr;
    private Transform? _playerTr;
    private float _timer;
    private int _myCost;
    private int _initHasCost;
    private int _tempHasCost;
    private bool _isLock;
    private bool _isPlayerAtPointInit;
    private int _shownPrice = int.MinValue;

    /// <summary>The content id this plate unlocks.</summary>
    public int ID => _id;

    /// <summary>Waiting for a map level.</summary>
    public bool IsLocked => _isLock;

    /// <summary>Fully paid: the content is unlocked and the plate is on its way out.</summary>
    public bool IsUsed { get; private set; }

    /// <summary>The amount paid and saved so far.</summary>
    public int InitHasCost => _initHasCost;

    /// <summary>The amount paid so far with the transfer under way; 0 when none runs.</summary>
    public int TempHasCost => _tempHasCost;

    public void Init(int id)
    {
        _id = id;
        _saveData = BuildingSaveUtil.GetBuildingSave();
        _config = ContentConfigUtil.GetConfig(Global.MapId).Dict.TryGetValue(id, out var row) ? row : null;
        if (_config is null)
            Log.Error("表中没有此ID:" + id + "。请检查表或者场景物品脚本");
        _playerControl = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
        _tr = Transform;
        // The plate is round, but its picture, price and caption are laid out for the camera, which looks
        // north: a plate inside a room turned round must not stand on its head.
        _tr.Rotation = Quaternion.Identity;
        _playerTr = _playerControl.Exists() ? _playerControl!.Transform : null;
        _timer = 0f;
        _isPlayerAtPointInit = _playerTr is not null && Vector3.Distance(_playerTr.Position, _tr.Position) <= GameConstant.UNLOCK_RANGE;
        if (captionText is not null)
            captionText.Text = MyGameEntry.Text.GetText(_config is { name.Length: > 0 } ? _config.name : captionText.Text);
        if (iconBillboard is not null && _config is not null)
            iconBillboard.Sprite = PlatePicture.For(_config);
        UpdateIcon();
    }

    /// <summary>Shows the plate's state: locked by map level (the level on a star), or the price still to pay.</summary>
    public void UpdateIcon()
    {
        if (_config is null || _saveData is null)
            return;
        if ((EnumCondition)_config.condition == EnumCondition.UnlockByMapLevel && _saveData.GetMapLevel(out _) < _config.conditionValue)
        {
            _isLock = true;
            if (meshRenderer is not null && lockMaterial is not null)
                meshRenderer.SharedMaterial = lockMaterial;
            SetShown(moneyText, false);
            GameTools.SetActiveBetter(starTextGo, true);
            if (starText is not null)
                starText.Text = _config.conditionValue.ToString(CultureInfo.InvariantCulture);
            if (iconBillboard is not null)
                iconBillboard.Color = s_iconWaiting;
            return;
        }
        _isLock = false;
        SetShown(moneyText, true);
        if (iconBillboard is not null)
            iconBillboard.Color = Color.White;
        if (starTextGo is not null)
            GameTools.SetActiveBetter(starTextGo, false);
        if (meshRenderer is not null && PlateMaterial() is { } material)
            meshRenderer.SharedMaterial = material;
        _myCost = _config.cost;
        _initHasCost = _tempHasCost = _saveData.GetHasCost(_id);
        SetPrice(_myCost - _initHasCost);
    }

    /// <summary>
    /// One frame of the plate: a locked plate watches the map level; otherwise, while the player stands on it,
    /// the payment runs. Called by the build system for locked plates and by the standing player for the nearest.
    /// </summary>
    public void OnUpdate()
    {
        if (_config is null || _saveData is null || _tr is null)
            return;
        if (_isLock)
        {
            if (_saveData.GetMapLevel(out _) >= _config.conditionValue)
            {
                UpdateIcon();
                SystemManager.GetSystem<CameraCtrlSystem>()?.AddTargetList(_tr, null);
            }
            return;
        }
        if (IsUsed || !HasPlayer())
            return;
        if (Global.GetDistanceOnYPlane(_playerTr.Position, _tr.Position) > GameConstant.UNLOCK_RANGE)
        {
            _timer = 0f;
            _isPlayerAtPointInit = false;
            Stop();
            return;
        }
        // A plate that appeared under the player waits until the player has stepped off once.
        if (_isPlayerAtPointInit)
            return;
        _timer += Context.Time.DeltaTime;
        if (_timer <= PAY_DELAY)
            return;
        var wallet = MyGameEntry.Save.GetSaveData<FrequentSaveData>();
        var target = (int)Math.Min(_myCost, wallet.GetCurrency(EnumCurrency.Money) + _initHasCost);
        if (_initHasCost >= target)
            return;
        if (!_playerControl.IsThrowingMoney())
            _playerControl.ThrowMoney(forceField, _myCost);
        var previous = _tempHasCost != 0 ? _tempHasCost : _initHasCost;
        var t = Math.Clamp((_timer - PAY_DELAY) / PAY_TIME, 0f, 1f);
        _tempHasCost = (int)(_initHasCost + (target - _initHasCost) * t);
        SetPrice(_myCost - _tempHasCost);
        if (_tempHasCost != target)
        {
            // Only the shown money runs down while paying; the wallet is charged when the transfer ends.
            MyGameEntry.Event.Fire(this, CurrencyChangeEventArgs.Create(EnumCurrency.Money, previous - _tempHasCost, true));
            return;
        }
        if (target == _myCost)
        {
            SystemManager.GetSystem<BuildSystem>()?.Unlock(_id);
            IsUsed = true;
            wallet.AddCurrency(EnumCurrency.Money, _initHasCost - _tempHasCost);
            _saveData.RemoveHasCost(_id);
            _playerControl.StopThrowMoney();
            _tempHasCost = 0;
        }
        else
        {
            Stop();
        }
    }

    /// <summary>The player left the plate (or the wallet ran dry): what was transferred is charged and saved.</summary>
    public void Stop()
    {
        // The walking player calls this on the nearest plate: walking off a plate that appeared under the
        // player is stepping off too. Otherwise only standing still out of reach (with this plate still the
        // nearest) would clear it, and a plate made beside the far jet ski, for one, never took money.
        if (_isPlayerAtPointInit && _playerTr is not null && _tr is not null
            && Global.GetDistanceOnYPlane(_playerTr.Position, _tr.Position) > GameConstant.UNLOCK_RANGE)
            _isPlayerAtPointInit = false;
        if (IsUsed || _tempHasCost <= 0 || _saveData is null)
            return;
        MyGameEntry.Save.GetSaveData<FrequentSaveData>().AddCurrency(EnumCurrency.Money, _initHasCost - _tempHasCost);
        _initHasCost = _tempHasCost;
        _saveData.SetHasCost(_id, _tempHasCost);
        _playerControl?.StopThrowMoney();
        _tempHasCost = 0;
    }

    /// <summary>Hides the plate and its price (it is paid and about to go).</summary>
    public void SetInVisible()
    {
        if (meshRenderer is not null)
            meshRenderer.Enabled = false;
        SetShown(moneyText, false);
        if (iconBillboard is not null)
            GameTools.SetActiveBetter(iconBillboard.GameObject, false);
        SetShown(captionText, false);
    }

    /// <summary>A plate made before the avatar existed takes it from the game system once it is there.</summary>
    [MemberNotNullWhen(true, nameof(_playerControl), nameof(_playerTr))]
    private bool HasPlayer()
    {
        if (!_playerControl.Exists())
        {
            _playerControl = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
            _playerTr = _playerControl.Exists() ? _playerControl!.Transform : null;
        }
        return _playerControl is not null && _playerTr is not null;
    }

    private Material? PlateMaterial()
    {
        var icons = SystemManager.GetSystem<GameSystem>()?.UnlockIconDict;
        if (icons is null || icons.Count == 0)
            return null;
        if (icons.TryGetValue(_id, out var material))
            return material;
        foreach (var first in icons.Values)
            return first;
        return null;
    }

    private void SetPrice(int price)
    {
        if (moneyText is null || price == _shownPrice)
            return;
        _shownPrice = price;
        moneyText.Text = Global.serializeNumber(price, 0);
    }

    private static void SetShown(TextLabel? label, bool isShow)
    {
        if (label is not null)
            GameTools.SetActiveBetter(label.GameObject, isShow);
    }
}
