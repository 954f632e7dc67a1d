using System.Numerics;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Content.Templates;

/// <summary>Bobs the arrow's body up and down so that it catches the eye; the arrow's own place stays where the guide put it.</summary>
public sealed class GuideArrowBounce : Behaviour
{
    public const float Height = 0.45f;
    public const float Period = 0.8f;

    /// <summary>The part that moves (the arrow's head and shaft).</summary>
    public Transform? body;

    protected override void Update()
    {
        if (body is null)
            return;
        var phase = Context.Time.TimeF * MathF.Tau / Period;
        // A bounce rather than a sway: quick at the bottom, slow at the top.
        body.LocalPosition = new Vector3(0f, Height * MathF.Abs(MathF.Sin(phase * 0.5f)), 0f);
    }

    protected override bool CloneTo(GameObject target)
    {
        var copy = target.AddComponent<GuideArrowBounce>();
        // The body is found again by name in the copy once its children exist.
        copy._bodyName = body?.GameObject.Name;
        return true;
    }

    private string? _bodyName;

    protected override void Start()
    {
        if (body is null && _bodyName is not null)
            body = Transform.Find(_bodyName);
    }
}
