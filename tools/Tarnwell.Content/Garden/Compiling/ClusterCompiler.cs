/*
 * Builds the data of one garden cluster from its layout files. Compile writes the borders and
 * entries, then each repair, then the scenery as one more repair, and copies the catalog's objects
 * last. A repair either lists its own steps or gets one step for each look of its variants. Each
 * step collects its objects in a fresh Placer, and StepOf turns them and the blocked ground into
 * the final record. The cluster and the catalog are filled along the way, so the order of calls
 * matters.
 */
using System.IO.Enumeration;
using System.Numerics;
using Tarnwell.Content.Garden.Layout;
using Tarnwell.Engine.Mathematics;
using PathPoint = GardenData.PathPoint;

namespace Tarnwell.Content.Garden.Compiling;

/// <summary>Compiles the layout files of one cluster.</summary>
sealed class ClusterCompiler(int index, List<LayoutFile> files, ObjectCatalog catalog, ContentSet content)
{
    const string Night = "night";
    const float StandingRoom = 1.5f;
    const float RepairMargin = 0.5f;
    const float Overdrag = 2;
    const float SmokeHeight = 0.45f;

    /// <summary>Farther from any view than a drag can go.</summary>
    const float OutOfSight = -300;

    readonly CompiledCluster _cluster = new(index);
    /// <summary>
    /// The last file that has a view wins. Without one the rectangle is empty and the borders come
    /// out as 0.
    /// </summary>
    readonly Rect _view = files.Select(file => file.View).LastOrDefault(view => view is not null)?.Rect ?? default;

    IEnumerable<KeyValuePair<string, Located<RepairSource>>> Repairs => files.SelectMany(file => file.Repairs);

    IEnumerable<KeyValuePair<string, Located<EntrySource>>> Entries => files.SelectMany(file => file.Entries);

    /// <summary>The points that people must be able to reach, beginning with the entries.</summary>
    public List<Located<Vector2>> StandingSpots =>
    [
        .. Entries.Select(entry => new Located<Vector2>(entry.Value.Value.Vessa, entry.Value.Position)),
        .. Repairs.Select(repair => repair.Value).Where(repair => repair.Value.Stand is not null)
            .Select(repair => new Located<Vector2>(repair.Value.Stand!.Value, repair.Position)),
    ];

    /// <summary>
    /// The catalog's items are copied at the end because placing repairs, scenery and invisible
    /// walk objects goes through the catalog.
    /// </summary>
    public CompiledCluster Compile(SourcePosition position)
    {
        Describe();
        foreach (var (id, repair) in Repairs)
            AddRepair(id, repair.Value.Steps is { } steps ? OwnSteps(id, repair.Value, steps) : LevelledSteps(id, repair));
        AddScenery(position);
        _cluster.Objects.items.AddRange(catalog.Items);
        return _cluster;
    }

    void Describe()
    {
        var item = _cluster.Item;
        (item.borderLeft, item.borderBottom, item.borderRight, item.borderTop) = (_view.X, _view.Y, _view.XMax, _view.YMax);
        foreach (var (id, (entry, _)) in Entries)
        {
            var enterPos = new pb.Garden.ClusterEnterPos { posId = id, vessaDirection = (int)entry.Facing };
            (enterPos.enterPosX, enterPos.enterPosY) = (entry.Camera.X, entry.Camera.Y);
            (enterPos.vessaPosX, enterPos.vessaPosY) = (entry.Vessa.X, entry.Vessa.Y);
            item.clusterEnterPos.Add(enterPos);
        }
    }

    /// <summary>The repair starts with the first of its steps.</summary>
    void AddRepair(string id, IEnumerable<pb.Garden.Step> steps)
    {
        // The steps come from lazy iterators, so AddRange is what actually runs the placing. It
        // must come before the first step is read for the scene; a repair without steps gets a
        // null step id there.
        var item = new pb.Garden.RepairItem { id = id };
        item.steps.AddRange(steps);
        _cluster.Repairs.repairs.Add(item);
        _cluster.Scene.repairDatas.Add(new pb.Garden.RepairData { repairId = id, stepId = item.steps.FirstOrDefault()?.id, clusterIndex = index });
    }

    IEnumerable<pb.Garden.Step> OwnSteps(string id, RepairSource repair, Dictionary<string, List<Located<PlacementSource>>> steps)
    {
        foreach (var (stepId, lines) in steps)
        {
            var placer = new Placer(catalog, content, repair.At);
            placer.Place(lines);
            // The ground that the repair itself blocks counts only for steps that place something;
            // a step without lines leaves it open.
            var shared = lines.Count > 0 ? repair.BlockedAround(repair.At) : [];
            yield return StepOf(id, stepId, placer, WalkAreas.BlockedBy([.. placer.Blocked, .. shared]));
        }
    }

    IEnumerable<pb.Garden.Step> LevelledSteps(string id, Located<RepairSource> located)
    {
        var (repair, position) = located;
        var looks = Look.All(repair.Variants).ToList();
        // Patterns may use * and ? and ignore case. One that fits no look is reported, since its
        // extras would otherwise silently never appear.
        foreach (var pattern in repair.With.Keys.Where(pattern => !looks.Exists(look => Matches(pattern, look))))
            content.Report(position, $"No look of {id} matches \"{pattern}\".");

        foreach (var look in looks)
        {
            var placer = new Placer(catalog, content, repair.At);
            // The look is declared under the same name that PlaceLook then places, so this has to
            // come first.
            catalog.DeclareLook(look.PictureOf(id), located);
            // A look that fails is reported and the loop goes on, so problems in its extras and in
            // later looks show up in the same build.
            content.Attempt(position, () => PlaceLook(id, look, located, placer));
            placer.Place(repair.With.Where(extra => Matches(extra.Key, look)).SelectMany(extra => extra.Value));
            yield return StepOf(id, look.FullStepIdOf(id), placer, WalkAreas.BlockedBy(placer.Blocked));
        }

        static bool Matches(string pattern, Look look) => FileSystemName.MatchesSimpleExpression(pattern, look.Name);
    }

    void PlaceLook(string id, Look look, Located<RepairSource> repair, Placer placer)
    {
        var name = look.PictureOf(id);
        placer.Place(name, repair.Value.At, repair.Position);
        // Index 0 is the look itself only because the placer is new and the extras are placed
        // after this method.
        var layers = catalog[placer.Objects[0].itemId].layers;
        var carrier = layers.Find(layer => layer.z == 0) ?? layers[0];
        // The division comes before the ??, so a repair without a smoke point falls through to the
        // default: 0.45 of the picture's top edge, or 0.9 for a top at 2.
        var smoke = repair.Value.Smoke / GardenSpace.PixelsPerUnit ?? new Vector2(0, catalog.BoundsOf(name, repair.Position).YMax * SmokeHeight);
        // The effect is stored with the carrier layer's name, so the layer's own offset, converted
        // to screen space, is taken off.
        var offset = smoke - GardenSpace.ToScreen(new Vector2(carrier.xOffset, carrier.yOffset));
        _cluster.Attacked.arr.Add(new pb.Garden.AttackedEffectItem
        {
            repair = id,
            step = look.FullStepIdOf(id),
            layer = carrier.name,
            offsetX = offset.X,
            offsetY = offset.Y,
        });
    }

    void AddScenery(SourcePosition position)
    {
        var placer = new Placer(catalog, content, Vector2.Zero);
        // Cleared areas are registered before any scenery is placed. Repairs without a size
        // reserve none here, though their standing spots still do.
        foreach (var repair in Repairs.Select(repair => repair.Value.Value).Where(repair => repair.Size is not null))
            placer.KeepClear(Rect.FromCenter(repair.At, repair.Footprint.Size).Grown(RepairMargin));
        foreach (var spot in StandingSpots)
            placer.KeepClear(spot.Value, StandingRoom);

        placer.Place(files.SelectMany(file => file.Scenery));
        content.Attempt(position, () => PlaceNight(placer, position));
        // CompiledCluster.IsScenery recognises the scenery by exactly this id, so the two must
        // change together.
        var id = $"{_cluster.Id}_scenery";
        AddRepair(id, [StepOf(id, id, placer, [.. ClosedGround(), .. WalkAreas.BlockedBy(placer.Blocked)])]);
    }

    // The darkness covers everything, so its box lies where no tap can pick it.
    void PlaceNight(Placer placer, SourcePosition position)
    {
        // Night goes in after all other scenery, which makes it the last object, the one that the
        // loop below moves.
        placer.Place(Night, GardenSpace.ToGround(_view.Center), position);
        foreach (var layer in catalog[placer.Objects[^1].itemId].layers)
            layer.xOffset = layer.yOffset = OutOfSight;
    }

    /// <summary>
    /// Closes each cell that lies in no walk polygon. With no polygons at all, the whole extent is
    /// closed.
    /// </summary>
    IEnumerable<PathPoint> ClosedGround()
    {
        var open = files.SelectMany(file => file.Walk).ToList();
        // The view is a screen rectangle, so its corners are turned into ground points first. The
        // extent also takes in all polygon points, so walkable ground beyond the view gets a
        // closed rim.
        var seen = GardenSpace.CornersOf(_view.Grown(Overdrag)).Select(GardenSpace.ToGround);
        var extent = new Points([.. seen, .. open.SelectMany(polygon => polygon.All)]).Bounds.Grown(1);
        return WalkAreas.CellsIn(extent).Where(cell => !open.Exists(polygon => polygon.Enclose(cell.Position)));
    }

    /// <summary>The game rounds a placement to whole units for its walk area, so one invisible object blocks for all of a step.</summary>
    pb.Garden.Step StepOf(string repairId, string fullStepId, Placer placer, HashSet<PathPoint> blocked)
    {
        var step = new pb.Garden.Step { id = fullStepId };
        step.objects.AddRange(placer.Objects);
        // A step that blocks nothing gets neither an area nor an invisible object.
        if (blocked.Count > 0)
        {
            // The object and the area are tied together by this shared id. Step "open" of repair
            // "gate" gives "gate/open/walk", so equal step names in different repairs stay apart.
            var areaId = $"{repairId}/{fullStepId}/walk";
            step.objects.Add(catalog.PlaceInvisible(areaId));
            _cluster.Areas.items.Add(WalkAreas.Encode(areaId, blocked));
        }
        return step;
    }
}
