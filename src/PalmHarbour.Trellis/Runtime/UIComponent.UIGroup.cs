namespace Trellis.Runtime;

public sealed partial class UIComponent
{
    /// <summary>A group the scene asks for: its name and its depth.</summary>
    public sealed class UIGroup
    {
        private readonly string m_Name;
        private readonly int m_Depth;

        public UIGroup(string name, int depth = 0)
        {
            m_Name = name ?? string.Empty;
            m_Depth = depth;
        }

        public string Name => m_Name;

        public int Depth => m_Depth;
    }
}
