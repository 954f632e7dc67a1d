using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>
/// The engine side of a form, on the form's root object. It remembers what its first open gave it and orders
/// its canvas; opening, closing and updating do nothing at this level (the game's form bases add that).
/// </summary>
public class UIForm : Behaviour, IUIForm
{
    private int m_SerialId;
    private string m_UIFormAssetName = string.Empty;
    private IUIGroup? m_UIGroup;
    private int m_DepthInUIGroup;
    private Canvas? m_canvas;

    public int SerialId => m_SerialId;

    public string UIFormAssetName => m_UIFormAssetName;

    public IUIGroup? UIGroup => m_UIGroup;

    public int DepthInUIGroup => m_DepthInUIGroup;

    public Canvas? Canvas => m_canvas;

    public object Handler => GameObject;

    public virtual void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        m_SerialId = serialId;
        m_UIFormAssetName = uiFormAssetName;
        m_UIGroup = uiGroup;
        m_DepthInUIGroup = 0;
        m_canvas = GameObject.GetComponent<Canvas>();
    }

    public virtual void OnOpen(object? userData)
    {
    }

    public virtual void OnClose(bool isShutdown, object? userData)
    {
    }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>Draws the form's canvas as its own layer at <paramref name="depth"/>; a form without a canvas keeps its place.</summary>
    public virtual void SetOrderInLayer(int depth)
    {
        if (m_canvas is not { IsAlive: true } canvas)
            return;
        canvas.OverrideSorting = true;
        canvas.SortOrder = depth;
    }
}
