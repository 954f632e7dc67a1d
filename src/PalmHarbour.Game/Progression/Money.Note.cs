using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Progression;

public sealed partial class Money
{
    /// <summary>One note of the pile with its slot and flight; its callbacks are made once, so flights allocate nothing.</summary>
    private sealed class Note
    {
        private readonly Money _pile;

        public Note(Money pile, GameObject go)
        {
            _pile = pile;
            Go = go;
            OnFlightUpdate = FlightUpdate;
            OnArrived = () => _pile.Arrived(this);
        }

        public GameObject Go { get; }
        public int Slot = -1;
        public bool IsSaveCount;
        public bool IsPooled;
        public TweenHandle Flight;
        public Action OnFlightUpdate { get; }
        public Action OnArrived { get; }

        /// <summary>The player walked on: aim at where it is now, arriving at the same time.</summary>
        private void FlightUpdate()
        {
            if (!_pile._playerTrans.Exists() || Flight.Remaining <= 0f)
                return;
            var end = _pile._playerTrans!.Position + GameConstant.IN_GAME_UI_ROLE_OFFSET;
            if (System.Numerics.Vector3.Distance(end, Flight.EndVector3) > 0.1f)
                Flight.ReAim(end);
        }
    }
}
