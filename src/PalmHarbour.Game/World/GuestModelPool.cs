using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Game.Content.Templates;

namespace PalmHarbour.Game.World;

/// <summary>
/// The copies of a map's guest models that no guest wears at the moment. It sits on the object that holds
/// the model templates, so it lives and dies with the map. A guest takes a copy of the model it drew at
/// its spawn and gives it back when it is recycled; a busy resort shows several guests a second, and
/// copying a rigged model (and looking up its bones) each time would allocate in every one of those frames.
/// A copy keeps its bathing-suit material. (Held drinks go round the map's pool of goods, HandObjPool.)
/// </summary>
public sealed class GuestModelPool : Behaviour
{
    private readonly Dictionary<GameObject, Stack<Copy>> _free = [];

    /// <summary>One copy of a model with what a guest needs of it, looked up once.</summary>
    public sealed class Copy
    {
        public static int Made;
        internal Copy(GameObject template, GameObject model)
        {
            Made++;
            Template = template;
            Model = model;
            var t = model.Transform;
            Normal = t.Find(CharacterModels.NormalOutfit)?.GameObject;
            Bathing = t.Find(CharacterModels.BathingOutfit)?.GameObject;
            Animator = model.GetComponentInChildren<Animator>(includeInactive: true);
            Hand = t.Find(HumanoidBones.HandPointPath);
            Mount = t.Find(HumanoidBones.MountPath);
        }

        public GameObject Template { get; }
        public GameObject Model { get; }
        public GameObject? Normal { get; }
        public GameObject? Bathing { get; }
        public Animator? Animator { get; }
        public Transform? Hand { get; }
        public Transform? Mount { get; }

        /// <summary>The bathing suit's own material, once it has been tinted.</summary>
        public Material? Suit { get; set; }

    }

    /// <summary>The pool for the templates under <paramref name="template"/>'s parent; none for a template without one.</summary>
    public static GuestModelPool? For(GameObject template) =>
        template.Transform.Parent is { } holder
            ? holder.GameObject.GetComponent<GuestModelPool>() ?? holder.GameObject.AddComponent<GuestModelPool>()
            : null;

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/>, shown: one from the shelf, else a
    /// free copy of another model of <paramref name="family"/> (the models the build draws from), else a new one. Wearing another model when the drawn one has
    /// no copy left keeps the number of copies at the most guests ever in the resort at once; with a strict
    /// draw, the random walk of each model's share would keep making copies long after the resort is full.
    /// </summary>
    public Copy Take(GameObject template, Transform parent, IReadOnlyList<GameObject> family)
    {
        var copy = _free.TryGetValue(template, out var free) ? PopLive(free) : null;
        if (copy is null)
        {
            for (int i = 0; i < family.Count && copy is null; i++)
            {
                if (_free.TryGetValue(family[i], out var other))
                    copy = PopLive(other);
            }
        }
        copy ??= new Copy(template, template.Clone(parent, template.Name));
        copy.Model.Transform.SetParent(parent, keepWorld: false);
        copy.Model.SetActive(true);
        return copy;
    }

    private static Copy? PopLive(Stack<Copy> free)
    {
        while (free.Count > 0)
        {
            var candidate = free.Pop();
            if (candidate.Model.Exists())
                return candidate;
        }
        return null;
    }

    /// <summary>Takes a copy back: hidden, under the pool, ready for the next guest who draws its model.</summary>
    public void Return(Copy copy)
    {
        if (!copy.Model.Exists())
            return;
        copy.Model.SetActive(false);
        copy.Model.Transform.SetParent(Transform, keepWorld: false);
        if (!_free.TryGetValue(copy.Template, out var free))
            _free[copy.Template] = free = new Stack<Copy>();
        free.Push(copy);
    }

    /// <summary>Copies on the shelf for <paramref name="template"/>.</summary>
    public int FreeCount(GameObject template) => _free.TryGetValue(template, out var free) ? free.Count : 0;
}
