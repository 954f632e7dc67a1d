using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Progression;

/// <summary>
/// A facility's money pile. Guests' banknotes land in a fixed grid of slots (rows along −X, then along +Z,
/// then layers up); the notes lying on it are counted in the building record so the pile comes back after a
/// restart. When the player is near, each note is flung up and flies into the player, crediting the wallet
/// as it arrives; notes dropped next to the player go straight to it and are never counted. Emptying a pile
/// is when an interstitial may be offered. The pile's first child is the note template (hidden); notes are
/// pooled, so a warm pile allocates nothing.
/// </summary>
public sealed partial class Money : Behaviour
{
    public const float STEP_X = 0.51f;
    public const float STEP_Y = 0.11f;
    public const float STEP_Z = 0.31f;

    /// <summary>A player this close to where a guest pays gets the notes at once.</summary>
    public const float STRAIGHT_TO_PLAYER_RANGE = 3f;

    public const float DROP_TIME = 0.5f;
    public const float VIBRATE_LOCK_TIME = 0.08f;

    /// <summary>Pick-up sounds start at most this often.</summary>
    public const float SOUND_INTERVAL = 0.05f;

    /// <summary>Seconds a pile asking for an interstitial waits before it forces a load.</summary>
    public const int FORCE_LOAD_WAIT = 9;

    private int _itemId;
    private GameObject?[]? _moneyGoes;
    private GameObject? _moneyGoPrefab;
    private int _length;
    private int _width;
    private int _height;
    private int _perMoneyValue;
    private readonly Queue<GameObject> _moneyGoPool = new();
    private readonly Dictionary<GameObject, Note> _notes = [];
    private PlayerControl? _player;
    private Transform? _playerTrans;
    private int _addMoneySoundId;
    private float _timer;
    private float _vibrateTimer;
    private IBuildingSave? _save;

    /// <summary>One-second tick and second count of the forced interstitial load.</summary>
    public float mTimer;
    public int cdTime;

    /// <summary>An interstitial should be (force-)loaded; the wait for that has passed.</summary>
    public bool needLoadInter;
    public bool canLoadInter;

    /// <summary>The facility whose saved note count the pile shows; 0 before the first <see cref="Init"/>.</summary>
    public int ItemId => _itemId;

    /// <summary>Money credited for each note that reaches the player.</summary>
    public int PerMoneyValue => _perMoneyValue;

    public (int Length, int Width, int Height) Grid => (_length, _width, _height);

    /// <summary>How many slots the pile has (fixed at the first <see cref="Init"/>).</summary>
    public int SlotCount => _moneyGoes?.Length ?? 0;

    /// <summary>The note in a slot, or none.</summary>
    public GameObject? GetSlot(int slot) => _moneyGoes is { } slots && slot >= 0 && slot < slots.Length ? slots[slot] : null;

    /// <summary>Notes in the slots (lying, dropping or flying off).</summary>
    public int FilledCount
    {
        get
        {
            var count = 0;
            if (_moneyGoes is { } slots)
            {
                foreach (var go in slots)
                {
                    if (go is not null)
                        count++;
                }
            }
            return count;
        }
    }

    /// <summary>Where the note of slot <paramref name="slot"/> lies, in world axes from the pile.</summary>
    public Vector3 GetSlotPosition(int slot)
    {
        var length = Math.Max(1, _length);
        var layer = Math.Max(1, _length * _width);
        return Transform.Position + new Vector3(-STEP_X * (slot % length), STEP_Y * (slot / layer), STEP_Z * (slot / length % Math.Max(1, _width)));
    }

    /// <summary>Called by the facility when it initialises; again (same pile, new id) when it is replaced.</summary>
    public void Init(int itemId, int l, int w, int h, int perValue, bool isItemShow)
    {
        _save = BuildingSaveUtil.GetBuildingSave();
        if (_itemId == 0)
        {
            _itemId = itemId;
        }
        else if (isItemShow && itemId != _itemId)
        {
            // The facility was replaced (its next level): the notes lying on the pile go with it.
            var count = _save.GetMoneyCount(_itemId);
            _save.AddMoneyCount(_itemId, -count);
            _save.AddMoneyCount(itemId, count);
            _itemId = itemId;
        }
        _length = l;
        _width = w;
        _height = h;
        _perMoneyValue = perValue;
        if (_moneyGoes is null)
        {
            var size = Math.Max(0, l) * Math.Max(0, w) * Math.Max(0, h);
            _moneyGoes = new GameObject?[size];
            _notes.EnsureCapacity(size + 1);
            _moneyGoPool.EnsureCapacity(size + 1);
            _moneyGoPrefab = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : new GameObject("Note", Transform);
            _moneyGoPrefab.SetActive(false);
            Track(_moneyGoPrefab).IsPooled = true;
            _moneyGoPool.Enqueue(_moneyGoPrefab);
            FindPlayer();
            SystemManager.GetSystem<BuildSystem>()?.RegisterMoneyPoint(this);
        }
        var saved = _save.GetMoneyCount(_itemId);
        if (saved > 0)
            AddMoney(saved - FilledCount, null);
    }

    /// <summary>Sets the value of every note on the pile, then drops <paramref name="moneyCount"/> notes.</summary>
    public void AddMoney(int moneyCount, int moneyValue, Transform? fromTrans)
    {
        _perMoneyValue = moneyValue;
        AddMoney(moneyCount, fromTrans);
    }

    /// <summary>
    /// Drops <paramref name="moneyCount"/> notes flying in from <paramref name="from"/>; with no source they are
    /// placed silently (a restored pile). A full pile takes no more: those notes are neither placed nor counted.
    /// </summary>
    public void AddMoney(int moneyCount, Transform? from)
    {
        if (_moneyGoes is null || _save is null)
        {
            Context.Log.WarningOnce("money:" + GameObject.Name, $"the money pile '{GameObject.Name}' got notes before its facility set it up");
            return;
        }
        if (moneyCount > 0 && _notes.Count < _moneyGoes.Length)
            FillPool();
        var hasSource = from.Exists();
        if (hasSource)
            SoundUtil.PlayInteractSound(SoundUtil.MONEY_DROP, from!.Position, false);
        var straight = hasSource && FindPlayer() && Global.GetDistanceOnYPlane(_playerTrans!.Position, from!.Position) <= STRAIGHT_TO_PLAYER_RANGE;
        for (int i = 0; i < moneyCount; i++)
        {
            var slot = Array.IndexOf(_moneyGoes, null);
            if (slot < 0)
                return;
            var go = TakeNote();
            _moneyGoes[slot] = go;
            _notes[go].Slot = slot;
            var position = GetSlotPosition(slot);
            if (!hasSource)
            {
                go.Transform.Position = position;
                continue;
            }
            go.Transform.Position = from!.Position;
            if (straight)
            {
                MoveToPlayer(go, false, 0f);
                continue;
            }
            Context.Tweens.Move(go.Transform, position, DROP_TIME).SetId(go);
            _save.AddMoneyCount(_itemId, 1);
        }
    }

    /// <summary>Collects the notes within reach of the player; the player calls it for the nearest pile each frame.</summary>
    public void OnUpdate()
    {
        var dt = Context.Time.DeltaTime;
        if (_moneyGoes is not null && FindPlayer())
        {
            var tweens = Context.Tweens;
            var playerPos = _playerTrans!.Position;
            foreach (var go in _moneyGoes)
            {
                if (go is null || tweens.IsTweening(go))
                    continue;
                if (Global.GetDistanceOnYPlane(playerPos, go.Transform.Position) > GameConstant.GET_MONEY_RANGE)
                    continue;
                if (Global.IsVibrate && _vibrateTimer <= 0f)
                {
                    _vibrateTimer = VIBRATE_LOCK_TIME;
                    Vibrate();
                }
                MoveToSky(go);
            }
        }
        _vibrateTimer = MathF.Max(0f, _vibrateTimer - dt);
        if (_addMoneySoundId != 0)
        {
            _timer += dt;
            if (_timer > SOUND_INTERVAL)
            {
                _addMoneySoundId = 0;
                _timer = 0f;
            }
        }
    }

    /// <summary>A note's last step: out of its slot and back into the pool, hidden.</summary>
    public void RemoveMoney(GameObject go)
    {
        if (_notes.TryGetValue(go, out var note) && _moneyGoes is { } slots && note.Slot >= 0 && slots[note.Slot] == go)
            slots[note.Slot] = null;
        go.SetActive(false);
        if (note is null)
            return;
        note.Slot = -1;
        if (!note.IsPooled)
        {
            note.IsPooled = true;
            _moneyGoPool.Enqueue(go);
        }
    }

    /// <summary>Flings a note up and round, then sends it to the player (counted off the pile on arrival).</summary>
    public void MoveToSky(GameObject go)
    {
        var tweens = Context.Tweens;
        var random = Context.Random;
        var tr = go.Transform;
        var p = tr.Position;
        var up = new Vector3(p.X - 1.5f + random.Range(0, 3), 0.15f * _height + 1f, p.Z - 1.5f + random.Range(0, 3));
        var spin = new Vector3(random.Range(0, 360) + 360f, random.Range(0, 360) + 360f, random.Range(0, 360) + 360f);
        var sequence = tweens.Sequence()
            .Append(tweens.Move(tr, up, 0.2f).SetEase(Ease.OutSine))
            .Join(tweens.RotateEuler(tr, spin, 0.2f).SetEase(Ease.OutSine))
            .AppendInterval(0.2f)
            .SetId(go);
        MoveToPlayer(go, true, sequence.Duration);
    }

    /// <summary>
    /// After <paramref name="delay"/>, flies a note into the player (following it if it walks on) and credits
    /// the wallet on arrival; <paramref name="isSaveCount"/>: the note was lying on the pile and is counted off.
    /// </summary>
    public void MoveToPlayer(GameObject go, bool isSaveCount, float delay)
    {
        var note = Track(go);
        note.IsSaveCount = isSaveCount;
        FindPlayer();
        var tweens = Context.Tweens;
        var tr = go.Transform;
        tweens.Scale(tr, Vector3.One, 0.3f).SetDelay(delay);
        note.Flight = tweens.Move(tr, FlightEnd(tr), 0.4f).SetDelay(delay).SetEase(Ease.InSine).SetId(go)
            .OnUpdate(note.OnFlightUpdate).OnComplete(note.OnArrived);
    }

    /// <summary>The forced-load pacing: a pile that asked for an interstitial may force a load after 10 s.</summary>
    protected override void Update()
    {
        if (!needLoadInter)
            return;
        mTimer += Context.Time.DeltaTime;
        if (mTimer < 1f)
            return;
        mTimer = 0f;
        cdTime++;
        if (cdTime > FORCE_LOAD_WAIT)
        {
            canLoadInter = true;
            cdTime = 0;
        }
    }

    private Vector3 FlightEnd(Transform note) =>
        _playerTrans.Exists() ? _playerTrans!.Position + GameConstant.IN_GAME_UI_ROLE_OFFSET : note.Position;

    private void Arrived(Note note)
    {
        MyGameEntry.Save.GetSaveData<FrequentSaveData>().AddCurrency(EnumCurrency.Money, _perMoneyValue);
        RemoveMoney(note.Go);
        if (note.IsSaveCount && _save is not null)
        {
            _save.AddMoneyCount(_itemId, -1);
            DecideInterstitial(_save.GetMoneyCount(_itemId) <= 0);
        }
        if (_addMoneySoundId == 0)
        {
            var sound = Context.Random.Next(2) == 0 ? SoundUtil.GET_MONEY_1 : SoundUtil.GET_MONEY_2;
            _addMoneySoundId = SoundUtil.PlayInteractSound(sound, _playerTrans.Exists() ? _playerTrans!.Position : note.Go.Transform.Position, false);
            _timer = 0f;
        }
    }

    private void DecideInterstitial(bool isEmpty)
    {
        var game = SystemManager.GetSystem<GameSystem>();
        var ads = game?.InterstitialAds ?? IInterstitialAds.None;
        var reporting = game?.Reporting ?? IReportingClient.None;
        var isPaidVip = MyGameEntry.Save.GetSaveData<PaySaveData>().IsPaidVip;
        var isReady = ads.IsInterstitialReady(ads.InterUnitId);
        if (!isPaidVip && isReady && reporting.IsCanShowInter())
        {
            Log.Debug("isPaidVip = " + isPaidVip + "\n有无广告缓存 = " + isReady + "\n 广告倒计时CD = " + true);
            needLoadInter = false;
            if (isEmpty && InterstitialGate.MayInterrupt())
                MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_InterReward);
            return;
        }
        needLoadInter = true;
        if (isEmpty)
            Log.Debug("no interstitial: isPaidVip = {0}, ready = {1}, or the cool-down still runs", isPaidVip, isReady);
        if (isEmpty && !isReady && canLoadInter)
        {
            ads.LoadInterstitial(ads.InterUnitId);
            Log.Info("强制加载广告");
            needLoadInter = false;
            canLoadInter = false;
        }
    }

    private GameObject TakeNote()
    {
        if (_moneyGoPool.TryDequeue(out var go) && go.Exists())
        {
            _notes[go].IsPooled = false;
            go.SetActive(true);
            go.Transform.Rotation = Quaternion.Identity;
            go.Transform.LocalScale = Vector3.One;
            return go;
        }
        // A note of the pool was destroyed with its object tree: make a new one.
        go = _moneyGoPrefab!.Clone(Transform);
        go.SetActive(true);
        Track(go);
        return go;
    }

    /// <summary>
    /// Makes the whole grid's notes (hidden) the first time notes are dropped, so that a pile in use never
    /// allocates while it fills; piles nobody pays at make none.
    /// </summary>
    private void FillPool()
    {
        while (_notes.Count < _moneyGoes!.Length)
        {
            var go = _moneyGoPrefab!.Clone(Transform);
            go.SetActive(false);
            Track(go).IsPooled = true;
            _moneyGoPool.Enqueue(go);
        }
    }

    private Note Track(GameObject go)
    {
        if (!_notes.TryGetValue(go, out var note))
            _notes[go] = note = new Note(this, go);
        return note;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(_playerTrans))]
    private bool FindPlayer()
    {
        if (!_player.Exists())
        {
            _player = SystemManager.GetSystem<GameSystem>()?.GetPlayer();
            _playerTrans = _player.Exists() ? _player!.Transform : null;
        }
        return _playerTrans.Exists();
    }

    private void Vibrate() => Context.Log.Debug("vibrate: short");
}
