/*
 * Registers builders for the guest and staff prefabs with the context's asset store, so an object
 * is assembled when the store calls its builder. Register must run before either asset is asked
 * for. Both builders start from a bare object with a path agent; the staff one adds child objects
 * that other code can find by name.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>
/// The entity assets: a guest ("Entities/Customer": a walking agent; the guest puts on a model of the map)
/// and a member of staff ("Entities/Worker": a walking agent, one model holder per role, upgrade sparkles).
/// </summary>
public static class EntityTemplates
{
    public const string UpgradeFXName = "UpgradeFX";

    public static void Register(EngineContext context)
    {
        // Both keys come from the entity data, so a renamed asset there needs no change here.
        var customer = EntityUtils.GetGenEntityData(Data.EnumEntity.Customer).AssetName;
        var worker = EntityUtils.GetGenEntityData(Data.EnumEntity.Worker).AssetName;
        context.Assets.RegisterPrefab(customer, BuildCustomer);
        context.Assets.RegisterPrefab(worker, BuildWorker);
    }

    private static GameObject BuildCustomer(EngineContext context)
    {
        var go = context.CreateObject("Customer");
        go.AddComponent<PathAgent>();
        return go;
    }

    private static GameObject BuildWorker(EngineContext context)
    {
        var go = context.CreateObject("Worker");
        go.AddComponent<PathAgent>();
        // The holders are created empty and take the role's enum name, so renaming a role renames
        // its holder.
        foreach (var role in CharacterModels.WorkerRoles)
            new GameObject(role.ToString(), go.Transform);
        var fx = new GameObject(UpgradeFXName, go.Transform);
        fx.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Duration = 0.8f;
        ps.MaxParticles = 40;
        // One burst of 30 at time 0 stays under the cap of 40, so none are cut.
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.StartLifetime = new ValueRange(0.6f, 1.1f);
        ps.StartSpeed = new ValueRange(1.5f, 3f);
        ps.StartSize = new ValueRange(0.12f, 0.26f);
        ps.StartColor = new ColorRange(Color.FromHex("#FFF3A0"), Color.FromHex("#FFD23F"));
        ps.SpreadAngle = 40f;
        ps.GravityModifier = -0.2f;
        ps.ShapeRadius = 0.45f;
        ps.AlphaOverLife = LifeCurve.Linear(1f, 0f);
        return go;
    }
}
