using PalmHarbour.Engine.Particles;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Overlays;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Player;

public partial class PlayerControl
{
    private EnumAdObj _speedUpObj;
    private float _speedUp = 1f;
    private float _speedUpStartTime;
    private float _dialogTimer;
    private int _dialogId;
    private bool _isPrepareDialog;

    // An avatar without banknote particles (a test stand-in) still keeps the state of the throw.
    private bool _isThrowingWithoutParticles;

    /// <summary>The hint bubble over the avatar; 0 while none is shown.</summary>
    public int DialogId => _dialogId;

    public bool IsVip => _isVip;

    /// <summary>Starts throwing banknotes into an expansion point's attractor (<paramref name="myCost"/> is not used).</summary>
    public void ThrowMoney(ParticleForceField? forceField, int myCost)
    {
        if (moneyParticle is { } particles)
        {
            particles.ClearForceFields();
            if (forceField is not null)
                particles.AddForceField(forceField);
            particles.Play();
        }
        else
        {
            _isThrowingWithoutParticles = true;
        }
        if (_throwMoneySoundId == 0)
            _throwMoneySoundId = SoundUtil.PlayInteractSound(SoundUtil.THROW_MONEY, Transform.Position, true);
    }

    public void StopThrowMoney()
    {
        moneyParticle?.Stop();
        _isThrowingWithoutParticles = false;
        StopSound(ref _throwMoneySoundId);
    }

    public bool IsThrowingMoney() => moneyParticle is { } particles ? particles.IsPlaying : _isThrowingWithoutParticles;

    /// <summary>A speed boost (a ride from an ad point or an award): <paramref name="value"/> multiplies the speed cap.</summary>
    public void SpeedUp(EnumAdObj objType, float value)
    {
        _speedUpObj = objType;
        _speedUp = value;
        _speedUpStartTime = Context.Time.TimeF;
        switch (objType)
        {
            case EnumAdObj.BalanceCar:
                SetShown(balanceCarGo, true);
                SetShown(magicBroomGo, false);
                _animator?.Play(AnimateUtil.BalanceCar_Normal);
                break;
            case EnumAdObj.MagicBroom:
                SetShown(magicBroomGo, true);
                SetShown(balanceCarGo, false);
                _animator?.Play(AnimateUtil.MagicBroom_Normal);
                break;
        }
    }

    public float GetSpeedUp() => _speedUp;

    public EnumAdObj getSpeedUpObjType() => _speedUpObj;

    /// <summary>Seconds since the boost began.</summary>
    public float GetSpeedUpTime() => Context.Time.TimeF - _speedUpStartTime;

    private const int GuidePlateHint = 4;

    /// <summary>The guide asks for a hint bubble over the avatar every 15 s while its step waits.</summary>
    public void StartPrepareDialog() => _isPrepareDialog = true;

    public void EndPrepareDialog()
    {
        _isPrepareDialog = false;
        HideDialog();
    }

    public void HideDialog()
    {
        _dialogTimer = 0f;
        if (_dialogId == 0)
            return;
        SystemManager.GetSystem<InGameUISystem>()?.HideInGameUI(_dialogId);
        _dialogId = 0;
    }

    /// <summary>Step 2 of the frame: a boost ends after 180 s (free) or 300 s (ad); a VIP keeps it.</summary>
    private void UpdateSpeedUpExpiry()
    {
        if (_isVip || _speedUp <= 1f)
            return;
        var duration = Global.IsSpeedUpFree ? GameConstant.AD_SPEED_UP_TIME_FREE : GameConstant.AD_SPEED_UP_TIME;
        if (GetSpeedUpTime() < duration)
            return;
        _speedUp = 1f;
        Global.IsSpeedUpFree = false;
        SetShown(balanceCarGo, false);
        SetShown(magicBroomGo, false);
        _animator?.Play(AnimateUtil.Idle);
    }

    /// <summary>Step 1 of the frame: the guide's first steps (1, 2, 4) give hints 1, 2 and 3.</summary>
    private void UpdateDialogHints()
    {
        if (!_isPrepareDialog)
            return;
        var guide = SystemManager.GetSystem<GuideSystem>();
        var id = guide?.CurStep switch
        {
            1 => 1,
            2 => 2,
            4 => 3,
            _ => 0,
        };
        // While the arrow shows a plate to buy first, the hint says so rather than naming a step that cannot be done yet.
        if (id != 0 && guide!.IsPointingAtPlate)
            id = GuidePlateHint;
        if (id == 0)
            return;
        _dialogTimer += Context.Time.DeltaTime;
        if (_dialogTimer < GameConstant.CUSTOMER_DIALOG_TIME)
            return;
        _dialogTimer = 0f;
        if (SystemManager.GetSystem<InGameUISystem>() is { } overlays)
        {
            _dialogId = overlays.ShowInGameUI(InGameUIEnum.Dialog, Transform, GameConstant.IN_GAME_UI_DIALOG_ROLE_OFFSET,
                InGameUIDialogInfo.Create(DialogType.Player, id, Context.Random));
        }
    }
}
