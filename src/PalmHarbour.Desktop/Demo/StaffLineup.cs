/*
 * Fills a new scene in one pass and leaves running it to the caller's frame loop. Build sets the
 * light and floor, stands a labelled column of workers for each role, adds looping mood effects
 * and aims the camera last. Workers, labels and effects take their x from the same left edge and
 * Spacing, which keeps them lined up. Clip chooses the animation for each worker from its role and
 * level.
 */
using System.Numerics;
using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Templates;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Desktop.Demo;

/// <summary>
/// Every member of staff at every level side by side (--demo staff), seen from the game's camera angle: a
/// column per role, level 1 at the front; the front row idles, the middle row does its job, the back row
/// carries. Three mood emoji loop over the first columns. For checking that each role reads at a glance.
/// </summary>
public static class StaffLineup
{
    private const float Spacing = 1.6f;

    public static void Build(EngineContext context)
    {
        context.Scenes.CreateScene("Staff");
        var shapes = new Shapes(context);
        context.Rendering.Ambient = new Color(0.46f, 0.47f, 0.53f);
        var sun = context.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotation.Euler(58f, -32f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.6f;
        shapes.Add(PrimitiveShape.Plane, "Floor", null, Vector3.Zero, new Vector3(40f, 1f, 20f), Color.FromHex("#E9D9B8"), isStatic: true);

        var roles = CharacterModels.WorkerRoles;
        // Centres the columns on x = 0: five roles would give -(4) * 1.6 * 0.5 = -3.2, so they
        // would run from -3.2 to 3.2.
        var left = -(roles.Count - 1) * Spacing * 0.5f;
        for (int r = 0; r < roles.Count; r++)
        {
            var x = left + r * Spacing;
            var label = context.CreateObject("Label " + roles[r]).AddComponent<TextLabel>();
            label.Text = roles[r].ToString();
            label.Size = 0.28f;
            label.OutlineColor = Color.FromHex("#2B2F3A");
            label.Transform.Position = new Vector3(x, 0.05f, -1.1f);
            for (int level = 1; level <= CharacterModels.WorkerLevels; level++)
            {
                var model = CharacterModels.Worker(context, null, roles[r], level);
                // Level 1 stands at z = 0, level 2 at 1.5 and level 3 at 3; the label at z = -1.1
                // lies in front of them.
                model.Transform.Position = new Vector3(x, 0f, (level - 1) * 1.5f);
                model.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
                model.GetComponent<Animator>()?.Play(Clip(roles[r], level));
            }
        }

        var templates = context.CreateObject("Effect templates");
        // The holder is switched off before the templates are built under it; the clones below are
        // made without that parent and switched on one by one.
        templates.SetActive(false);
        var effects = EffectTemplates.Build(context, templates.Transform);
        var moods = new[] { EnumParticle.EmojiSleep, EnumParticle.EmojiHappy, EnumParticle.EmojiMad };
        for (int i = 0; i < moods.Length; i++)
        {
            var fx = effects[moods[i]].Clone(null, "Emoji " + moods[i]);
            fx.Transform.Position = new Vector3(left + i * Spacing, GameConstant.IN_GAME_UI_DIALOG_ROLE_OFFSET.Y, 0f);
            var ps = fx.GetComponent<ParticleSystem>()!;
            ps.Loop = true;
            // A cycle lasts 0.4 s longer than EmojiSeconds, so the next one starts that much
            // later.
            ps.Duration = EffectTemplates.EmojiSeconds + 0.4f;
            fx.SetActive(true);
            ps.Play();
        }

        var camera = context.CreateObject("Main Camera");
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 40f;
        view.NearClip = 0.5f;
        view.FarClip = 200f;
        view.BackgroundColor = Color.FromHex("#9ED8EE");
        camera.Transform.LocalRotation = Rotation.Euler(45f, 0f, 0f);
        var lookAt = new Vector3(0f, 0.8f, 1.2f);
        // Needs the rotation set above, since Forward follows from it. At 45 degrees the 15 units
        // split into about 10.6 of height and 10.6 of depth.
        camera.Transform.Position = lookAt - camera.Transform.Forward * 15f;
    }

    /// <summary>
    /// Level 2 depends on the role, with walking for roles not listed; a level above 2 gets the
    /// carrying pose.
    /// </summary>
    private static string Clip(EnumRole role, int level) => level switch
    {
        1 => AnimateUtil.Idle,
        2 => role switch
        {
            EnumRole.Receptionist or EnumRole.IceCream or EnumRole.CoconutJuice or EnumRole.BBQ => AnimateUtil.Worker_Bill,
            EnumRole.Bunny => AnimateUtil.Worker_Mix,
            EnumRole.Cleaner or EnumRole.ChairManager => ClipNames.Sweep,
            _ => AnimateUtil.Walk,
        },
        _ => AnimateUtil.Take_Idle,
    };
}
