using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.World;
using Trellis;

namespace PalmHarbour.Game.Overlays;

/// <summary>
/// A progress ring over a spot being cleaned (filled from the room's record of the work done for this ring) or
/// over a guest being served (filled from the guest's own progress), with the icon of the kind of work.
/// </summary>
public sealed class InGameUIPointProgress : InGameUIObjectBase
{
    public const string ProgressMaskName = "progressMask";

    private static readonly int s_kindCount = Enum.GetValues<EnumWorkerPoint>().Length;

    private GameObject?[] _icons = [];
    private UiImage? _progressMask;
    private Room? _room;
    private EntityCustomer? _customer;
    private float _timer;

    /// <summary>How full the ring is (0..1).</summary>
    public float Fill => _progressMask?.FillAmount ?? 0f;

    protected override void OnInit()
    {
        _icons = new GameObject?[s_kindCount];
        _progressMask = null;
        var tr = Tr.Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var child = tr.GetChild(i).GameObject;
            if (child.Name == ProgressMaskName)
                _progressMask = child.GetComponent<UiImage>();
            else if (Enum.TryParse<EnumWorkerPoint>(child.Name, out var kind) && Enum.IsDefined(kind) && !OverlayChildren.IsNumber(child.Name))
                _icons[(int)kind] = child;
            else
                Log.Error("游戏内UI中名称解析错误: " + child.Name);
        }
    }

    protected override void OnShow(object? userdata)
    {
        SetFill(0f);
        _timer = 0f;
        if (userdata is InGameUIPointProgressInfo info)
        {
            _room = info.Room;
            _customer = info.Customer;
            ShowIcon(info.EnumWorkerPoint);
            ReferencePool.Release(info);
        }
        else
        {
            _room = null;
            _customer = null;
            ShowIcon((EnumWorkerPoint)(-1));
            ReleaseUnread(userdata);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_room is { } room)
        {
            // Only a free hotel room with spots left to clean, or the pier, is being cleaned; elsewhere the ring holds.
            var cleanPoints = room.GetCleanPoints();
            var cleaningRoom = room.roomId == EnumRoom.HotelRoom && cleanPoints is { Count: > 0 } && room.UsedCustomerCount == 0;
            if (cleaningRoom || room.roomId == EnumRoom.Pier)
                SetFill(room.GetCleanTimeByInGameUI(_serialId) / GameConstant.INTERACT_CLEAN);
            return;
        }
        _timer += elapseSeconds;
        if (_customer is not null)
            SetFill(_customer.GetInteractRatio());
    }

    public override void Clear()
    {
        base.Clear();
        _icons = [];
        _progressMask = null;
        _room = null;
        _customer = null;
        _timer = 0f;
    }

    private void ShowIcon(EnumWorkerPoint kind)
    {
        for (int i = 0; i < _icons.Length; i++)
        {
            var icon = _icons[i];
            if (icon is not null && icon.ActiveSelf != (i == (int)kind))
                icon.SetActive(i == (int)kind);
        }
    }

    private void SetFill(float fill)
    {
        if (_progressMask is not null)
            _progressMask.FillAmount = fill;
    }
}
