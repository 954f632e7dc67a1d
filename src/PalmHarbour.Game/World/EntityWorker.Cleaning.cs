/*
 * Each frame one of the two role switches runs the same cycle: Idle takes a spot from _targetIds,
 * Walk goes there and claims it, and DoThing cleans until the room reports the spot clean, which
 * leads back to Idle. The roles differ in how Idle fills and filters the list, while CleanWalk and
 * CleanSpot serve both. The room keeps the dirt, so each state asks it again rather than relying
 * on the list.
 */
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

// The cleaner (hotel rooms of its area) and the chair manager (the beach chairs of its area's pier).
public sealed partial class EntityWorker
{
    private void CleanerLogic()
    {
        switch (_state)
        {
            case State.Idle:
                CleanerIdle();
                break;
            case State.Walk:
                CleanWalk();
                break;
            case State.DoThing:
                CleanSpot();
                break;
            default:
                throw BadState();
        }
    }

    private void ChairManagerLogic()
    {
        switch (_state)
        {
            case State.Idle:
                ChairManagerIdle();
                break;
            case State.Walk:
                CleanWalk();
                break;
            case State.DoThing:
                CleanSpot();
                break;
            default:
                throw BadState();
        }
    }

    private void CleanerIdle()
    {
        // The list is refilled only once it has run out. When nothing is left to do the state
        // stays Idle, so the rooms are searched again next frame.
        if (_targetIds.Count == 0 && _buildSystem is not null)
        {
            _buildSystem.GetRooms(_info.areaID, EnumRoom.HotelRoom, _roomScratch);
            foreach (var room in _roomScratch)
            {
                if (!room.IsDirty || room.UsedCustomerCount > 0)
                    continue;
                room.GetWorkerPointIDs(EnumWorkerPoint.CleanPoint, _idScratch);
                foreach (var id in _idScratch)
                    _targetIds.Add((room, id));
            }
        }
        while (_targetIds.Count > 0)
        {
            var (room, id) = _targetIds[0];
            _targetIds.RemoveAt(0);
            // The entry may be many frames old: the room may have been cleaned or taken by guests
            // since it was listed.
            if (room.IsDirty && room.UsedCustomerCount == 0 && !room.IsCleaned(id))
            {
                _targetRoom = room;
                WalkToPoint(id);
                return;
            }
        }
        BackInitPos();
    }

    private void ChairManagerIdle()
    {
        if (_targetIds.Count == 0 && _buildSystem is not null)
        {
            // Only the area's first pier is served. Its chair spots are listed clean or not, and
            // the loop below drops the clean ones.
            _buildSystem.GetRooms(_info.areaID, EnumRoom.Pier, _roomScratch);
            if (_roomScratch.Count > 0)
            {
                var pier = _roomScratch[0];
                pier.GetWorkerPointIDs(EnumWorkerPoint.CleanChairs, _idScratch);
                foreach (var id in _idScratch)
                    _targetIds.Add((pier, id));
            }
            if (_targetIds.Count == 0)
            {
                BackInitPos();
                return;
            }
        }
        while (_targetIds.Count > 0)
        {
            var (room, id) = _targetIds[0];
            _targetIds.RemoveAt(0);
            if (!room.IsCleaned(id))
            {
                _targetRoom = room;
                WalkToPoint(id);
                return;
            }
        }
        BackInitPos();
    }

    // Someone else (the player, another cleaner) may finish the spot first: then there is nothing to walk to.
    private void CleanWalk()
    {
        if (_targetRoom is null || _targetRoom.IsCleaned(_targetPointId))
        {
            StopMove();
            _state = State.Idle;
            return;
        }
        ReachPointAndUse(AnimateUtil.Worker_Sweep);
    }

    private void CleanSpot()
    {
        var room = _targetRoom;
        if (room is null || room.IsCleaned(_targetPointId))
        {
            StopMove();
            _state = State.Idle;
            room?.UnUse(_targetPointId, true);
            // The sweep must be ended here, because StopMove only turns walking animations into
            // standing ones.
            _animator?.Play(AnimateUtil.Idle);
            if (_cleanSoundId != 0)
            {
                SoundUtil.StopSound(_cleanSoundId);
                _cleanSoundId = 0;
            }
            return;
        }
        // Id 0 means no sound is held, so the sound starts once and its id is kept for stopping it
        // here or in OnHide.
        if (_cleanSoundId == 0)
            _cleanSoundId = SoundUtil.PlayInteractSound(SoundUtil.CLEANING, CachedTransform.Position, true);
        // An interactRate of 150 works at 1.5. The finish is noticed by the check above on a later
        // frame.
        room.Cleaning(_targetPointId, GetInteractRate());
    }
}
