using PalmHarbour.Engine.UI;

namespace Trellis.UI;

/// <summary>What the UI module needs of a form. A form is opened once per asset and then reused, never destroyed.</summary>
public interface IUIForm
{
    /// <summary>The serial id of the form's first open; a reopened form keeps it.</summary>
    int SerialId { get; }

    string UIFormAssetName { get; }

    /// <summary>The group the form was opened in (null before its first open).</summary>
    IUIGroup? UIGroup { get; }

    int DepthInUIGroup { get; }

    /// <summary>The canvas that orders the form's drawing, or null when the form has none.</summary>
    Canvas? Canvas { get; }

    /// <summary>The form's scene object.</summary>
    object Handler { get; }

    /// <summary>Once per instance, before its first open.</summary>
    void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData);

    /// <summary>On every open, after the form went to the front of its group.</summary>
    void OnOpen(object? userData);

    /// <summary>On every close, after the form left its group; <paramref name="isShutdown"/> when the framework is ending.</summary>
    void OnClose(bool isShutdown, object? userData);

    /// <summary>Every frame while the form is open.</summary>
    void OnUpdate(float elapseSeconds, float realElapseSeconds);

    /// <summary>Sets the form's drawing order among all canvases.</summary>
    void SetOrderInLayer(int depth);
}
