using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.World;

public sealed partial class Room
{
    /// <summary>One registered point: its id, the facility that owns it now, its kind and who occupies it.</summary>
    public sealed class PointStruct
    {
        /// <summary>From a facility's worker point: a spot for a worker or the player.</summary>
        public PointStruct(int id, Item item, WorkerPointStruct worker)
        {
            this.id = id;
            this.item = item;
            isWorkerPoint = true;
            workerPointType = worker.pointType;
            customerPointType = EnumCustomerPoint.FoodTable;
            point = worker.point;
            handObjType = worker.handObjType;
        }

        /// <summary>From a facility's guest point.</summary>
        public PointStruct(int id, Item item, CustomerPointStruct customer)
        {
            this.id = id;
            this.item = item;
            isWorkerPoint = false;
            workerPointType = EnumWorkerPoint.Counter;
            customerPointType = customer.pointType;
            WaitAction = customer.waitAction;
            UseAction = customer.useAction;
            point = customer.point;
            handObjType = EnumHandObj.Default;
        }

        public readonly int id;

        /// <summary>The facility that currently owns the point (a shared spot moves to the new level).</summary>
        public Item item;

        public readonly bool isWorkerPoint;
        public readonly EnumWorkerPoint workerPointType;
        public readonly EnumCustomerPoint customerPointType;

        /// <summary>States a guest plays while waiting at / using the point; empty for worker points.</summary>
        public readonly string WaitAction = "";
        public readonly string UseAction = "";

        /// <summary>Position and facing of the spot.</summary>
        public readonly Transform point;

        /// <summary>Who or what occupies the point: a guest, a worker, the player, a dish; a destroyed object counts as none.</summary>
        public GameObject? usingObject;

        public readonly EnumHandObj handObjType;

        /// <summary>The point has a live occupant.</summary>
        public bool IsOccupied => usingObject.Exists();

        /// <summary>The point stands on a facility that is on show (a replaced level's points stay registered but idle).</summary>
        public bool IsShown => point.IsAlive && point.GameObject.ActiveInHierarchy;
    }
}
