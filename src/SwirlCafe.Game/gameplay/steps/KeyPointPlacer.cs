using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Gameplay.Steps;

/// <summary>
/// Key-point placement: every planned point of the player's dessert is dropped from above onto
/// its place inside the current rope piece, so the tube visibly falls into shape, while the
/// nozzle follows. Also the delayed drops that finish short pieces, the dollop of a point-path
/// cake and the static placement the sample dessert is built with. Owns the level's reserve of
/// parked key points.
/// </summary>
internal sealed class KeyPointPlacer
{
    /// <summary>Points of the piece that closes an ice cream.</summary>
    public const int IceCreamTailPointCount = 4;

    // Room in the physics lists for the buttons, cups and sprinkle pieces a level adds to its key points.
    private const int LevelCollidersBesidePoints = 256;

    // Ice-cream points fall from a fixed height, ice-cream-coffee points from the cup's rim.
    private const float IceCreamDropHeight = 9f;

    private const float IceCreamCoffeeDropHeight = 3.3f;

    private const float FreeDropHeight = 8f;

    private const float ShortDrop = 0.3f;

    private const float EmitterBehindPoint = 0.25f;

    /// <summary>How a planned point is dropped, one per kind of dessert.</summary>
    internal enum PlacementKind
    {
        IceCream,
        CupCake,
        PointCake,
        IceCreamCoffee,
        CreamCoffee,
    }

    private readonly GameController game;

    // Point names are their decimal index; made once so a long press does not build a string per point.
    // Names of the points by index, made while the level loads so piping never formats a number.
    private string[] pointNames = Array.Empty<string>();

    private KeyPointReserve? keyPointReserve;

    public KeyPointPlacer(GameController game) => this.game = game;

    /// <summary>True when <paramref name="currentIndex"/> is a planned point.</summary>
    public bool CheckCurrentPointIsCanCreate(int currentIndex) => currentIndex < game.currentLevelAllPointInfo.Count;

    /// <summary>Drops planned point <paramref name="pointIndex"/> of an ice cream from height 9.</summary>
    public void IceCreamCreateKeyPoint(int pointIndex, bool isAddRecord = true) =>
        PlacePlannedPoint(PlacementKind.IceCream, pointIndex, Vector3.Zero, isAddRecord);

    /// <summary>Drops planned point <paramref name="pointIndex"/> of a cup cake a short way.</summary>
    public void CreateKeyPoint(int pointIndex, bool isAddRecord = true) =>
        PlacePlannedPoint(PlacementKind.CupCake, pointIndex, Vector3.Zero, isAddRecord);

    /// <summary>Drops planned point <paramref name="pointIndex"/> into a dollop whose origin is <paramref name="emitterPos"/>.</summary>
    public void CreatePointCakeKeyPoint(int pointIndex, Vector3 emitterPos, bool isAddRecord = true) =>
        PlacePlannedPoint(PlacementKind.PointCake, pointIndex, emitterPos, isAddRecord);

    /// <summary>Drops planned point <paramref name="pointIndex"/> of an ice-cream coffee from the rim height.</summary>
    public void CreateIceCreamCoffeeKeyPoint(int pointIndex, bool isAddRecord = true) =>
        PlacePlannedPoint(PlacementKind.IceCreamCoffee, pointIndex, Vector3.Zero, isAddRecord);

    /// <summary>
    /// Drops planned point <paramref name="pointIndex"/> of a cream coffee; the first recorded
    /// flavour of the level also colours the foam.
    /// </summary>
    public void CreateCreamCoffeeKeyPoint(int pointIndex, bool isAddRecord = true)
    {
        bool firstFlavour = isAddRecord && game.currentCreateIceCreamColorInfo.Count == 0;
        if (PlacePlannedPoint(PlacementKind.CreamCoffee, pointIndex, Vector3.Zero, isAddRecord) && firstFlavour)
        {
            ApplyFirstCreamFoamMaterial(game.currentSelectIceCreamID);
        }
    }

    /// <summary>A key point placed at once, without a drop (the sample dessert). The caller names it.</summary>
    public SceneObject? CreateKeyPointByPoint(SceneObject iceCreamParent, Vector3 position, Vector3 rotation)
    {
        var point = NewKeyPoint(iceCreamParent?.Transform);
        if (point is null)
        {
            return null;
        }

        point.Transform.LocalPosition = position;
        point.Transform.LocalEulerAngles = rotation;
        return point;
    }

    /// <summary>Waits <paramref name="waitTime"/>, then drops a point from height 8 onto <paramref name="position"/>; nothing is recorded.</summary>
    public IEnumerator CreateKeyPointByPointWaitTime(SceneObject iceCreamParent, Vector3 position, Vector3 rotation, float waitTime)
    {
        yield return WaitOrNextFrame(waitTime);
        var point = NewKeyPoint(iceCreamParent?.Transform, fromReserve: true);
        if (point is null)
        {
            yield break;
        }

        var start = new Vector3(position.X, FreeDropHeight, position.Z);
        point.Transform.LocalPosition = start;
        point.Transform.LocalEulerAngles = rotation;
        point.Transform.TweenLocalPosition(position, MathF.Abs(FreeDropHeight - position.Y) / game.keyPointDropDownSpeed).WithEase(Ease.OutCubic);
    }

    /// <summary>Waits, then drops ice-cream point <paramref name="pointIndex"/> without recording it.</summary>
    public IEnumerator IceCreamCreateKeyPointAndWaitTime(int pointIndex, float waitTime)
    {
        yield return WaitOrNextFrame(waitTime);
        IceCreamCreateKeyPoint(pointIndex, false);
    }

    /// <summary>Waits, then drops cup-cake point <paramref name="pointIndex"/> without recording it.</summary>
    public IEnumerator CreateKeyPointAndWaitTime(int pointIndex, float waitTime)
    {
        yield return WaitOrNextFrame(waitTime);
        CreateKeyPoint(pointIndex, false);
    }

    /// <summary>Waits, then drops point <paramref name="pointIndex"/> of a coffee's cream the cup-cake way, without recording it.</summary>
    public IEnumerator CreamCoffeeCreateKeyPointByPointWaitTime(int pointIndex, float waitTime)
    {
        yield return WaitOrNextFrame(waitTime);
        CreateKeyPoint(pointIndex, false);
    }

    /// <summary>
    /// Lays one whole dollop of a point-path cake at dollop origin <see cref="GameController.currentCreateIndex"/>:
    /// the planned point list again around that origin, point 0 in the first frame and then two
    /// points a frame. One frame after the last point the dollop counter moves on.
    /// </summary>
    public IEnumerator CreatePointCakePoint(int materialIndex)
    {
        var dollop = NewDollop(materialIndex);
        if (dollop is null)
        {
            game.isCreateOnePointCakeFinish = true;
            yield break;
        }

        Vector3 origin = dollop.Transform.LocalPosition;
        int count = game.currentLevelAllPointInfo.Count;
        for (int i = 0; i < count; i++)
        {
            // A level reset takes the dollop away mid-way; what is left of it is not laid.
            if (dollop.IsDestroyed)
            {
                yield break;
            }

            CreatePointCakeKeyPoint(i, origin, true);
            if (Voice.GetVibrator())
            {
                ZQUtils.PlayUIImpactFeedback(1);
            }

            // The last point's frame is the frame after which the dollop counts as laid.
            if (i % 2 == 0 && i < count - 1)
            {
                yield return null;
            }
        }

        yield return null;
        if (dollop.IsDestroyed)
        {
            yield break;
        }

        game.currentCreateIndex++;
        game.isCreateOnePointCakeFinish = true;
        game.CheckPointPathCakeFinish();
    }

    /// <summary>
    /// Point <paramref name="index"/> (0 .. 3) of the piece that closes an ice cream, from the last
    /// planned point <paramref name="last"/>. The two top points sit at fixed x, not offset from it.
    /// </summary>
    public static void IceCreamTailPoint(int index, Vector3 last, out Vector3 position, out Vector3 eulerAngles)
    {
        switch (index)
        {
            case 0:
                position = last;
                eulerAngles = new Vector3(0f, 5f, 0f);
                break;
            case 1:
                position = new Vector3(last.X, last.Y + 0.2f, last.Z);
                eulerAngles = new Vector3(0f, 45f, 0f);
                break;
            case 2:
                position = new Vector3(0.07f, last.Y + 0.4f, last.Z);
                eulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case 3:
                position = new Vector3(0.23f, last.Y + 0.6f, last.Z);
                eulerAngles = new Vector3(0f, 135f, 0f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index), index, "The ice-cream tail has four points.");
        }
    }

    /// <summary>Folder of a colour row's material by its resource type ("1" cone, "2" paper cup, "3" coffee).</summary>
    public static string CreamMaterialFolder(string? resourcesType) => resourcesType switch
    {
        "1" => PrefabNamePaths.MODEL_BASE_MATERIAL_PATH,
        "2" => PrefabNamePaths.MODEL_BASE_NAIYOU_MATERIAL_PATH,
        "3" => PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_NAIYOU_MATERIAL_PATH,
        _ => string.Empty,
    };

    /// <summary>
    /// Parks the key points this level's piping can lay at most: every dollop repeats the whole
    /// path on a point-path cake; otherwise each planned point once, plus one repeated point per
    /// piece (a piece has at least one point of its own, so at most as many pieces as points),
    /// plus the closing piece of an ice cream.
    /// </summary>
    internal void ReserveKeyPoints(LevelDataInfo level)
    {
        if (game.pointGo is null)
        {
            return;
        }

        // The sample's markers come from the reserve too: one per point, on every dollop of a point-path cake.
        int points = game.currentLevelAllPointInfo.Count;
        int count = level.levelType is LevelType.PointPathCircleCake or LevelType.PointPathCubeCake
            ? 2 * level.allKeyPointList.Count * points
            : (3 * points) + IceCreamTailPointCount;
        keyPointReserve ??= new KeyPointReserve(game.Transform);
        keyPointReserve.Fill(game.pointGo, count);
        NamePoints(points);

        // Each point's trigger joins the physics when it is laid.
        game.SceneObject.World.Physics.Reserve(count);
    }

    /// <summary>
    /// Parks up to <paramref name="perCall"/> more key points towards <paramref name="count"/>,
    /// for the frames behind the title; false once <paramref name="count"/> are parked (or there is
    /// no template).
    /// </summary>
    internal bool ParkKeyPointsTowards(int count, int perCall)
    {
        if (game.pointGo is null)
        {
            return false;
        }

        keyPointReserve ??= new KeyPointReserve(game.Transform);
        if (keyPointReserve.Count >= count)
        {
            return false;
        }

        keyPointReserve.Fill(game.pointGo, Math.Min(count, keyPointReserve.Count + perCall));
        return keyPointReserve.Count < count;
    }

    /// <summary>
    /// Behind the title, once <paramref name="count"/> key points are parked: the names of the
    /// points of a path that many would serve, room in the planned path for them, and room in the
    /// physics lists for all of them and the level's other colliders, so the first level that lays
    /// them grows none of these.
    /// </summary>
    internal void PrepareBehindTheTitle(int count)
    {
        int points = (count - IceCreamTailPointCount) / 3;
        NamePoints(points);
        game.currentLevelAllPointInfo.EnsureCapacity(points);
        game.SceneObject.World.Physics.Reserve(count + LevelCollidersBesidePoints);
    }

    /// <summary>A parked key point moved under <paramref name="parent"/>, or a fresh copy when the reserve has none left; null without a template.</summary>
    internal SceneObject? TakeKeyPoint(Transform parent)
    {
        if (game.pointGo is null)
        {
            return null;
        }

        return keyPointReserve?.Take(game.pointGo, parent) ?? game.pointGo.Instantiate(parent, keepWorldPlacement: false);
    }

    /// <summary>Hands the key points laid on <paramref name="piece"/> back to the reserve before the piece is thrown away.</summary>
    internal void ReturnKeyPoints(Transform piece)
    {
        if (keyPointReserve is null)
        {
            return;
        }

        for (int i = piece.ChildCount - 1; i >= 0; i--)
        {
            var child = piece.GetChild(i).SceneObject;
            if (child.GetComponent<KeyPoint>() is not null)
            {
                keyPointReserve.Return(child);
            }
        }
    }

    /// <summary>Radius of the selected flavour and material of flavour button <paramref name="buttonIndex"/>.</summary>
    internal void ApplyFlavour(RopeRendererBase rope, int buttonIndex)
    {
        var row = ColorTemplate.Tem(game.currentSelectIceCreamID);
        if (row is null)
        {
            Log.Error("No colour row " + game.currentSelectIceCreamID + " for the rope radius");
        }
        else
        {
            rope.Radius = row.renderRadius;
        }

        rope.Material = (uint)buttonIndex < (uint)game.useMaterial.Length ? game.useMaterial[buttonIndex] : null;
    }

    /// <summary>Where a planned point starts, where the nozzle goes and how long the drop takes, by kind.</summary>
    private void DropPlan(PlacementKind kind, Vector3 target, Vector3 emitterPos, out Vector3 start, out Vector3 emitterTarget, out float duration)
    {
        float x = target.X, y = target.Y, z = target.Z;
        switch (kind)
        {
            case PlacementKind.IceCream:
                start = new Vector3(x, IceCreamDropHeight, z);
                emitterTarget = new Vector3(x, game.emitterWorkPosY, z - EmitterBehindPoint);
                duration = MathF.Abs(IceCreamDropHeight - y) / game.keyPointDropDownSpeed;
                break;
            case PlacementKind.CupCake:
                start = new Vector3(x, y + ShortDrop, z);
                emitterTarget = new Vector3(x, y + 3.85f, z);
                duration = MathF.Abs(y + ShortDrop - y) / game.keyPointDropDownSpeed;
                break;
            case PlacementKind.PointCake:
                start = new Vector3(x, y + ShortDrop, z);
                emitterTarget = new Vector3(emitterPos.X + x, y + 3.65f, emitterPos.Z + z);
                duration = MathF.Abs(y + ShortDrop - y) / game.keyPointDropDownSpeed;
                break;
            case PlacementKind.IceCreamCoffee:
                start = new Vector3(x, IceCreamCoffeeDropHeight, z);
                emitterTarget = new Vector3(x, game.emitterWorkPosY, z - EmitterBehindPoint);
                duration = MathF.Abs(IceCreamCoffeeDropHeight - y) / game.keyPointDropDownSpeed;
                break;
            default:
                // Cream on coffee settles at a fixed pace, whatever the drop speed.
                start = new Vector3(x, y + ShortDrop, z);
                emitterTarget = new Vector3(x, y + 3.55f, z);
                duration = MathF.Abs(y + ShortDrop - y) * 0.25f;
                break;
        }
    }

    /// <summary>The shared steps of the five placements; false when nothing could be placed.</summary>
    private bool PlacePlannedPoint(PlacementKind kind, int pointIndex, Vector3 emitterPos, bool isAddRecord)
    {
        if ((uint)pointIndex >= (uint)game.currentLevelAllPointInfo.Count)
        {
            Log.Error("Key point " + pointIndex + " is not on the planned path of " + game.currentLevelAllPointInfo.Count + " points");
            return false;
        }

        var point = NewKeyPoint(game.tranRenderContent, fromReserve: true);
        if (point is null)
        {
            return false;
        }

        if (isAddRecord)
        {
            CollectionsMarshal.GetValueRefOrAddDefault(game.currentCreateIceCreamColorInfo, game.currentSelectIceCreamID, out _)++;
        }

        var planned = game.currentLevelAllPointInfo[pointIndex];
        DropPlan(kind, planned.targetPos, emitterPos, out var start, out var emitterTarget, out float duration);
        point.Transform.LocalPosition = start;
        game.tranIcecreamEmitterContent?.TweenLocalPosition(emitterTarget, game.createKeyPointWaitTime);
        point.Transform.LocalEulerAngles = planned.rotate;
        point.Name = PointName(pointIndex);
        point.Transform.TweenLocalPosition(planned.targetPos, duration).WithEase(Ease.OutCubic);
        return true;
    }

    /// <summary>
    /// A copy of the key-point template under <paramref name="parent"/> on the gameplay layer, or
    /// null with a log line. Points laid while piping come from the level's reserve while it lasts.
    /// </summary>
    private SceneObject? NewKeyPoint(Transform? parent, bool fromReserve = false)
    {
        if (game.pointGo is null)
        {
            Log.Error("No key-point template (pointGo) to place a point with");
            return null;
        }

        // A delayed drop can outlive its piece when the level is reset meanwhile.
        if (parent is null || parent.SceneObject.IsDestroyed)
        {
            Log.Warning("Key point dropped: the rope piece it belongs to is gone");
            return null;
        }

        var point = (fromReserve ? keyPointReserve?.Take(game.pointGo, parent) : null)
            ?? game.pointGo.Instantiate(parent, keepWorldPlacement: false);
        UT_Helper.SetLayer(point, GameLayers.Gameplay);
        return point;
    }

    /// <summary>The rope of dollop <see cref="GameController.currentCreateIndex"/>, made the current piece; null with a log line.</summary>
    /// <summary>
    /// A new rope piece under <paramref name="holder"/>, on the gameplay layer. Without its rope
    /// template (missing art, logged when the level loaded) the piece is a bare holder of points:
    /// the points still fall into place and count, the cream just does not draw.
    /// </summary>
    internal static SceneObject NewPiece(Template? template, Transform holder)
    {
        SceneObject piece;
        if (template is null)
        {
            piece = new SceneObject(holder.SceneObject.World, "CreamPiece");
            piece.Transform.SetParent(holder, false);
        }
        else
        {
            piece = template.Instantiate(holder, keepWorldPlacement: false);
        }

        UT_Helper.SetLayer(piece, GameLayers.Gameplay);
        return piece;
    }

    private SceneObject? NewDollop(int materialIndex)
    {
        var level = game.saveLevel;
        var template = (uint)materialIndex < (uint)game.useRopeRender.Length ? game.useRopeRender[materialIndex] : null;
        if (level is null || game.tranAllIceCreamContent is null)
        {
            Log.Error("Cannot lay a dollop: no level or dessert holder");
            return null;
        }

        if ((uint)game.currentCreateIndex >= (uint)level.allKeyPointList.Count)
        {
            Log.Error("Cannot lay dollop " + game.currentCreateIndex + ": the level has " + level.allKeyPointList.Count);
            return null;
        }

        var dollop = NewPiece(template, game.tranAllIceCreamContent);
        dollop.Transform.LocalPosition = UT_Helper.ParseStringToVector3(level.allKeyPointList[game.currentCreateIndex]);
        game.tranRenderContent = dollop.Transform;
        game.ropeRenderCakeCurrent = dollop.GetComponent<RopeRendererCake>();
        if (game.ropeRenderCakeCurrent is null)
        {
            if (template is not null)
            {
                Log.Warning("Dollop rope template " + materialIndex + " has no cake rope; it will not draw");
            }
        }
        else
        {
            ApplyFlavour(game.ropeRenderCakeCurrent, materialIndex);
            game.ropeRenderCakeCurrent.ReservePoints(game.currentLevelAllPointInfo.Count);
        }

        game.isSameIcecream = true;
        game.currentIcecreamLength = 0;
        return dollop;
    }

    /// <summary>The foam of a cream coffee takes the look of the first cream the player lays.</summary>
    private void ApplyFirstCreamFoamMaterial(int flavourId)
    {
        var foam = game.gameObjDrinkRongHe;
        if (foam is null || foam.IsDestroyed)
        {
            return;
        }

        UT_Helper.SetActive(foam, true);
        var row = ColorTemplate.Tem(flavourId);
        if (row is null)
        {
            Log.Error("No colour row " + flavourId + " for the foam material");
            return;
        }

        string path = CreamMaterialFolder(row.resourcestype) + row.resources;
        var material = ResourcesManage.Load<Material>(path);
        if (material is null)
        {
            Log.Error("资源加载失败，没有找到对应资源:" + path);
            return;
        }

        var renderer = foam.GetComponent<MeshRenderer>() ?? foam.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer is null)
        {
            Log.Warning("The foam has no mesh renderer to take the cream's material");
            return;
        }

        renderer.Material = material;
    }

    /// <summary>A wait of game time; a wait of nothing still resumes on a later frame.</summary>
    private static object? WaitOrNextFrame(float seconds) => seconds > 0f ? new WaitForSeconds(seconds) : null;

    private string PointName(int index)
    {
        NamePoints(index + 1);
        return pointNames[index];
    }

    private void NamePoints(int count)
    {
        if (count <= pointNames.Length)
        {
            return;
        }

        int known = pointNames.Length;
        Array.Resize(ref pointNames, count);
        for (int i = known; i < count; i++)
        {
            pointNames[i] = i.ToString(CultureInfo.InvariantCulture);
        }
    }
}
