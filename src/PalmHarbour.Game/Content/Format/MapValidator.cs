/*
 * Checks a parsed map against rules that span several entries or need the facility and scenery
 * catalogs, adding each breach to the caller's ProblemLog. Validate handles areas before rooms and
 * garbage cans, because those look up the area ids it collects. One id dictionary runs through the
 * whole pass, so areas, rooms and facilities share a single number space. CheckRoom passes each
 * facility to CheckFacility, which records the point kinds it supplies in two sets, and the room's
 * needs are then judged from those sets. The ids and sets are created anew per call or per room.
 */
using System.Numerics;
using PalmHarbour.Game.Content.Facilities;
using PalmHarbour.Game.Content.Rooms;
using PalmHarbour.Game.Content.Scenery;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// The rules a map must keep beyond its shape: known facility and scenery kinds in the right rooms, one use
/// of every content id, consecutive facility levels, every point inside its room, the children each kind of
/// room needs, doors that fit their walls. Every broken rule is logged; checking never stops early.
/// </summary>
public sealed class MapValidator(FacilityCatalog facilities, DecorCatalog decor)
{
    /// <summary>
    /// Kinds of room that must have a queue; CheckRoom reports one of these when its Queue is null.
    /// </summary>
    private static readonly EnumRoom[] s_roomsWithLines = [EnumRoom.Hall, EnumRoom.Bar, EnumRoom.Spa, EnumRoom.SaleRoom];

    public void Validate(MapDefinition map, ProblemLog problems)
    {
        var ids = new Dictionary<int, string>();
        var areas = new HashSet<int>();
        CheckDecor(map.Decor, problems);
        foreach (var area in map.Areas)
        {
            // A repeated area is reported here and again by ClaimId just below, both at the same
            // path, so one mistake gives two problems.
            if (!areas.Add(area.Id))
                problems.Add(area.Path + ".id", $"area {area.Id} is listed twice");
            ClaimId(ids, area.Id, area.Path + ".id", problems);
            // Area 0 is the start area and is never expanded into, so it alone may lack an event
            // point.
            if (area.Id != 0 && area.EventPoint is null)
                problems.Add(area.Path + ".eventPoint", $"missing required child 'eventPoint': area {area.Id} needs a spot for its expansion plate");
            foreach (var staff in area.Workers)
            {
                // The range test compares the enum's numeric values, both ends included, so
                // reordering EnumRole or adding a role outside this span changes which workers are
                // accepted.
                if (staff.Role is < EnumRole.Receptionist or > EnumRole.BBQ)
                    problems.Add(staff.Path, $"'{staff.Role}' is not a staff role");
            }
            CheckDecor(area.Shown, problems);
            CheckDecor(area.Hidden, problems);
        }
        // An empty area list adds nothing here, and the same count test below keeps it from
        // producing one more problem for every room and can.
        if (map.Areas.Count > 0 && !areas.Contains(0))
            problems.Add("$.areas", "missing required child 'area 0': the start area must be listed");

        bool hasHall = false;
        foreach (var room in map.Rooms)
        {
            if (room.Area >= 0 && map.Areas.Count > 0 && !areas.Contains(room.Area))
                problems.Add(room.Path + ".area", $"area {room.Area} is not listed in 'areas'");
            ClaimId(ids, room.Id, room.Path + ".id", problems);
            // Only a Hall in area 0 counts; one in a later area leaves hasHall false.
            hasHall |= room.Kind == EnumRoom.Hall && room.Area == 0;
            CheckRoom(room, ids, problems);
        }
        if (map.Rooms.Count > 0 && !hasHall)
            problems.Add("$.rooms", "missing required child 'Hall': the start area needs a reception hall for arriving guests");

        foreach (var can in map.GarbageCans)
        {
            if (map.Areas.Count > 0 && !areas.Contains(can.Area))
                problems.Add(can.Path + ".area", $"area {can.Area} is not listed in 'areas'");
        }
        // Each axis is rounded up, so a partly covered strip costs a full row of cells, and the
        // product is taken in long so that large bounds do not overflow int. Bounds of 100 × 60 m
        // with 0.25 m cells give 400 × 240 = 96000 cells.
        var cells = (long)Math.Ceiling(map.Bounds.Size.X / map.Walkable.CellSize) * (long)Math.Ceiling(map.Bounds.Size.Y / map.Walkable.CellSize);
        if (cells > Engine.Navigation.NavGraph.MaxCells)
            problems.Add("$.walkable.cellSize", $"the map's bounds hold {cells} cells of {map.Walkable.CellSize} m; use bigger cells or smaller bounds");
    }

    private void CheckRoom(RoomDefinition room, Dictionary<int, string> ids, ProblemLog problems)
    {
        foreach (var door in room.Doors)
        {
            if (!RoomShell.DoorFits(room.Size, door))
                problems.Add(door.Path, $"the door (at {door.At}, {door.Width} wide) does not fit the {door.Side} wall of {RoomShell.SideLength(room.Size, door.Side)} (keep {RoomShell.CornerMargin} from the corners)");
        }
        CheckDecor(room.Decor, problems);
        // Array.IndexOf gives -1 for a kind that is not in the list, so zero or more means the
        // room needs a queue.
        if (room.Queue is null && Array.IndexOf(s_roomsWithLines, room.Kind) >= 0)
            problems.Add(room.Path + ".queue", $"missing required child 'queue': a {room.Kind} needs a waiting line");
        if (room.Elevator is null && room.Kind == EnumRoom.Elevator)
            problems.Add(room.Path + ".elevator", "missing required child 'elevator': an elevator needs its doors and cabin");
        if (room.Elevator is not null && room.Kind != EnumRoom.Elevator)
            problems.Add(room.Path + ".elevator", $"only an Elevator has elevator doors, not a {room.Kind}");

        // Both sets are filled by CheckFacility from the levels and the point facilities alike, so
        // the checks for needed points must stay after the two loops. One level that supplies a
        // kind is enough to satisfy them.
        var workerKinds = new HashSet<EnumWorkerPoint>();
        var guestKinds = new HashSet<EnumCustomerPoint>();
        for (int i = 0; i < room.Facilities.Count; i++)
        {
            var f = room.Facilities[i];
            ClaimId(ids, f.Id, f.Path + ".id", problems);
            // A facility's place in the list has to match its level: with levels 1 and 3 listed,
            // the second entry has i = 1, so level 2 is expected and 3 is reported.
            if (f.Level != i + 1)
                problems.Add(f.Path + ".level", $"level {f.Level} is listed as level {i + 1}: list the levels in order 1, 2, 3...");
            CheckFacility(room, f, isPoint: false, workerKinds, guestKinds, problems);
        }
        foreach (var f in room.Points)
        {
            ClaimId(ids, f.Id, f.Path + ".id", problems);
            CheckFacility(room, f, isPoint: true, workerKinds, guestKinds, problems);
        }
        if (room.Kind == EnumRoom.Hall && !workerKinds.Contains(EnumWorkerPoint.Counter))
            problems.Add(room.Path + ".facilities", "missing required child 'Counter': a Hall needs a facility with a Counter point (a ReceptionCounter)");
        // Counts entries rather than point kinds, so an entry whose kind is unknown still meets
        // this rule and is reported only for its kind.
        if (room.Kind == EnumRoom.Dining && room.Facilities.Count == 0)
            problems.Add(room.Path + ".facilities", "missing required child 'Kitchen': a Dining room needs its kitchen levels");
        if (room.Kind == EnumRoom.Dining && !guestKinds.Contains(EnumCustomerPoint.FoodTable))
            problems.Add(room.Path + ".points", "missing required child 'DiningTable': a Dining room needs tables with seats");
        if (room.Kind == EnumRoom.HotelRoom && room.Facilities.Count == 0)
            problems.Add(room.Path + ".facilities", "missing required child 'HotelSuite': a HotelRoom needs its furniture levels");
        if (room.Kind == EnumRoom.Bar && !workerKinds.Contains(EnumWorkerPoint.BarCounter))
            problems.Add(room.Path + ".facilities", "missing required child 'BarCounter': a Bar needs its counter levels, where the line pays");
        RequireGuestPoint(room, EnumRoom.Bar, EnumCustomerPoint.BarTable, "BarTable", "a Bar needs tables where guests drink", guestKinds, problems);
        RequireGuestPoint(room, EnumRoom.Spa, EnumCustomerPoint.TowelRack, "TowelRack", "a Spa needs a rack where guests take a towel", guestKinds, problems);
        RequireGuestPoint(room, EnumRoom.Spa, EnumCustomerPoint.SpaPool, "SpaPool", "a Spa needs a pool", guestKinds, problems);
        RequireGuestPoint(room, EnumRoom.SaleRoom, EnumCustomerPoint.VendingMachine, "VendingMachine", "a SaleRoom needs a machine", guestKinds, problems);
        RequireGuestPoint(room, EnumRoom.Pier, EnumCustomerPoint.JetSkis, "JetSki", "a Pier needs a jet ski, where its guests start", guestKinds, problems);
        RequireGuestPoint(room, EnumRoom.Pier, EnumCustomerPoint.Chairs, "BeachChairs", "a Pier needs beach chairs, where its guests end", guestKinds, problems);
        // Any one of the three pick-up points is enough; the problem is added only when all are
        // absent.
        if (room.Kind == EnumRoom.UtilityRoom && !workerKinds.Contains(EnumWorkerPoint.TakeDrinking) && !workerKinds.Contains(EnumWorkerPoint.TakeTowel)
            && !workerKinds.Contains(EnumWorkerPoint.GetGasoline))
        {
            problems.Add(room.Path + ".points", "missing required child 'DrinkShelf': a UtilityRoom needs a shelf where goods are picked up (DrinkShelf, TowelShelf, FuelShelf)");
        }
        // An elevator block in another kind of room was reported above, so its geometry is not
        // checked as well.
        if (room.Elevator is { } elevator && room.Kind == EnumRoom.Elevator)
        {
            var opening = ElevatorBuilder.OpeningCentre(elevator);
            // Tests both ends of the opening, half its width to either side of the centre along X.
            // The floor is a rectangle, so when both ends are inside, everything between them is
            // too.
            if (!InsideRoom(room, opening - new Vector3(ElevatorBuilder.OpeningWidth * 0.5f, 0f, 0f))
                || !InsideRoom(room, opening + new Vector3(ElevatorBuilder.OpeningWidth * 0.5f, 0f, 0f)))
            {
                problems.Add(room.Path + ".elevator.doors", $"the door opening (x {opening.X - ElevatorBuilder.OpeningWidth * 0.5f:0.##} to {opening.X + ElevatorBuilder.OpeningWidth * 0.5f:0.##}, z {opening.Z:0.##}) lies outside the room");
            }
            if (!InsideRoom(room, elevator.CabinCenter))
                problems.Add(room.Path + ".elevator.cabinCenter", $"the cabin at [{elevator.CabinCenter.X}, {elevator.CabinCenter.Z}] lies outside the room");
        }
    }

    /// <summary>
    /// Does nothing for a room of another kind, which lets CheckRoom call it for every room without
    /// testing the kind first.
    /// </summary>
    private static void RequireGuestPoint(RoomDefinition room, EnumRoom kind, EnumCustomerPoint point, string facility, string why,
        HashSet<EnumCustomerPoint> guestKinds, ProblemLog problems)
    {
        if (room.Kind == kind && !guestKinds.Contains(point))
            problems.Add(room.Path + ".points", $"missing required child '{facility}': {why}");
    }

    private void CheckFacility(RoomDefinition room, FacilityDefinition f, bool isPoint,
        HashSet<EnumWorkerPoint> workerKinds, HashSet<EnumCustomerPoint> guestKinds, ProblemLog problems)
    {
        // An unknown kind has no factory and so no layout to check. It adds nothing to the kind
        // sets, so a misspelled kind may also bring a "missing required child" problem for the
        // room.
        if (!facilities.TryGet(f.Kind, out var factory))
        {
            problems.Add(f.Path + ".kind", $"unknown facility kind '{f.Kind}' (known kinds: {string.Join(", ", facilities.Kinds)})");
            return;
        }
        // A facility in the wrong room or the wrong list is reported but still checked further,
        // and its points still count towards the room's needs.
        if (factory.Room != room.Kind)
            problems.Add(f.Path + ".kind", $"facility kind '{f.Kind}' belongs in a {factory.Room}, not in a {room.Kind}");
        if (factory.IsPointFacility != isPoint)
        {
            problems.Add(f.Path + ".kind", factory.IsPointFacility
                ? $"'{f.Kind}' is a point facility: list it under 'points', not 'facilities'"
                : $"'{f.Kind}' is a level of the room's main facility: list it under 'facilities', not 'points'");
        }
        // Stops before Layout is asked for a level above the factory's maximum; the facility's
        // position and points then go unchecked.
        if (f.Level > factory.MaxLevel)
        {
            problems.Add(f.Path + ".level", $"'{f.Kind}' has levels 1 to {factory.MaxLevel}, not {f.Level}");
            return;
        }
        var layout = factory.Layout(f.Level);
        // Override names are compared with the default layout, before the overrides are applied,
        // so a misspelled name is caught against the points the kind really has.
        foreach (var o in f.Overrides)
        {
            if (!layout.HasPoint(o.Point))
                problems.Add(o.Path, $"'{f.Kind}' has no point '{o.Point}' (its points: {string.Join(", ", layout.PointNames())})");
        }
        // From here on the points are those of the map, so an override can push a point out of the
        // room or bring one back in.
        layout = layout.With(f.Overrides);
        if (!InsideRoom(room, f.Position))
            problems.Add(f.Path + ".position", $"the facility at [{f.Position.X}, {f.Position.Z}] stands outside its room ({room.Size.X} × {room.Size.Y})");
        foreach (var w in layout.Workers)
        {
            workerKinds.Add(w.Kind);
            CheckPoint(room, f, w.Name, w.Offset, problems);
        }
        foreach (var g in layout.Guests)
        {
            guestKinds.Add(g.Kind);
            CheckPoint(room, f, g.Name, g.Offset, problems);
        }
        if (layout.MoneySpot is { } money)
            CheckPoint(room, f, "money pile", money, problems);
    }

    private static void CheckPoint(RoomDefinition room, FacilityDefinition f, string name, Vector3 offset, ProblemLog problems)
    {
        // Offsets are in the facility's frame, while InsideRoom expects the room's, so the point
        // is converted first.
        var p = FacilityBuilder.PointInRoom(f, offset);
        if (!InsideRoom(room, p))
        {
            // Blames the override that names this point when there is one, since that is the entry
            // to edit; otherwise Find gives null and the facility's own path is used.
            var path = f.Overrides.Find(o => o.Point == name)?.Path ?? f.Path;
            problems.Add(path, $"point '{name}' of '{f.Kind}' {f.Id} lies outside its room, at [{p.X:0.##}, {p.Z:0.##}] in a room of {room.Size.X} × {room.Size.Y}");
        }
    }

    /// <summary>Inside the room's floor, in the room's frame (edges included).</summary>
    private static bool InsideRoom(RoomDefinition room, Vector3 local) =>
        MathF.Abs(local.X) <= room.Size.X * 0.5f && MathF.Abs(local.Z) <= room.Size.Y * 0.5f;

    private void CheckDecor(IEnumerable<DecorDefinition> pieces, ProblemLog problems)
    {
        foreach (var d in pieces)
        {
            // An empty kind is skipped, so no "unknown scenery kind" message is added for it.
            if (d.Kind.Length > 0 && !decor.Contains(d.Kind))
                problems.Add(d.KindPath, $"unknown scenery kind '{d.Kind}' (known kinds: {string.Join(", ", decor.Kinds)})");
        }
    }

    private static void ClaimId(Dictionary<int, string> ids, int id, string path, ProblemLog problems)
    {
        // Negative ids are not claimed. RoomDefinition.Read uses -1 as its fallback id, and
        // without this test two rooms lacking an id would be reported as duplicates of each other.
        if (id < 0)
            return;
        // The first path is kept, so later repeats all point back to it: if a room and then two
        // facilities use 12, both facilities name the room's id path.
        if (ids.TryGetValue(id, out var first))
            problems.Add(path, $"duplicate content id {id} (first used at {first})");
        else
            ids[id] = path;
    }
}
