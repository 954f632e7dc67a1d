namespace Trellis.UI;

public sealed partial class UIManager
{
    /// <summary>
    /// The forms of one group, newest in front. A form opened again while open has two entries. The update
    /// pass remembers the next entry before each form's update, so a form may close itself or another form
    /// during it. Removed list nodes are kept for the next open, so reopening a form allocates nothing.
    /// </summary>
    private sealed class UIGroup : IUIGroup
    {
        private readonly string m_Name;
        private readonly LinkedList<IUIForm> m_UIForms = new();
        private readonly Stack<LinkedListNode<IUIForm>> m_FreeNodes = new();
        private LinkedListNode<IUIForm>? m_CachedNode;
        private int m_Depth;

        public UIGroup(string name, int depth)
        {
            if (string.IsNullOrEmpty(name))
                throw new TrellisException("UI group name is invalid.");
            m_Name = name;
            m_Depth = depth;
        }

        public string Name => m_Name;

        public int Depth
        {
            get => m_Depth;
            set
            {
                if (m_Depth == value)
                    return;
                m_Depth = value;
                Refresh();
            }
        }

        public int UIFormCount => m_UIForms.Count;

        public IUIForm? CurrentUIForm => m_UIForms.First?.Value;

        public bool HasUIForm(int serialId) => GetUIForm(serialId) is not null;

        public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) is not null;

        public IUIForm? GetUIForm(int serialId)
        {
            for (var node = m_UIForms.First; node is not null; node = node.Next)
            {
                if (node.Value.SerialId == serialId)
                    return node.Value;
            }
            return null;
        }

        public IUIForm? GetUIForm(string uiFormAssetName)
        {
            if (string.IsNullOrEmpty(uiFormAssetName))
                throw new TrellisException("UI form asset name is invalid.");
            for (var node = m_UIForms.First; node is not null; node = node.Next)
            {
                if (string.Equals(node.Value.UIFormAssetName, uiFormAssetName, StringComparison.Ordinal))
                    return node.Value;
            }
            return null;
        }

        public IUIForm[] GetUIForms(string uiFormAssetName)
        {
            if (string.IsNullOrEmpty(uiFormAssetName))
                throw new TrellisException("UI form asset name is invalid.");
            var results = new List<IUIForm>();
            AddUIForms(uiFormAssetName, results);
            return [.. results];
        }

        public IUIForm[] GetAllUIForms()
        {
            var results = new List<IUIForm>(m_UIForms.Count);
            AddAllUIForms(results);
            return [.. results];
        }

        public void AddUIForms(string uiFormAssetName, List<IUIForm> results)
        {
            for (var node = m_UIForms.First; node is not null; node = node.Next)
            {
                if (string.Equals(node.Value.UIFormAssetName, uiFormAssetName, StringComparison.Ordinal))
                    results.Add(node.Value);
            }
        }

        public void AddAllUIForms(List<IUIForm> results)
        {
            for (var node = m_UIForms.First; node is not null; node = node.Next)
                results.Add(node.Value);
        }

        public bool Contains(IUIForm uiForm) => Find(uiForm) is not null;

        public void Update(float elapseSeconds, float realElapseSeconds)
        {
            var current = m_UIForms.First;
            while (current is not null)
            {
                m_CachedNode = current.Next;
                current.Value.OnUpdate(elapseSeconds, realElapseSeconds);
                current = m_CachedNode;
            }
            m_CachedNode = null;
        }

        public void AddUIForm(IUIForm uiForm)
        {
            if (m_FreeNodes.TryPop(out var node))
                node.Value = uiForm;
            else
                node = new LinkedListNode<IUIForm>(uiForm);
            m_UIForms.AddFirst(node);
        }

        /// <summary>Takes out the front-most entry of the form.</summary>
        public void RemoveUIForm(IUIForm uiForm)
        {
            var node = Find(uiForm) ?? throw new TrellisException(Utility.Text.Format(
                "UI group '{0}' not exists specified UI form '[{1}]{2}'.", m_Name, uiForm.SerialId, uiForm.UIFormAssetName));
            // The running update pass must not follow a node that is leaving the list.
            if (m_CachedNode == node)
                m_CachedNode = node.Next;
            m_UIForms.Remove(node);
            m_FreeNodes.Push(node);
        }

        /// <summary>
        /// Gives the forms their drawing order, from <c>Depth × 100</c> for the front entry downwards. A form
        /// with two entries keeps the order of its front one, so a form opened again comes out on top.
        /// </summary>
        public void Refresh()
        {
            int depth = m_Depth * 100;
            for (var node = m_UIForms.First; node is not null; node = node.Next, depth--)
            {
                if (!HasEntryBefore(node))
                    node.Value.SetOrderInLayer(depth);
            }
        }

        private LinkedListNode<IUIForm>? Find(IUIForm uiForm)
        {
            for (var node = m_UIForms.First; node is not null; node = node.Next)
            {
                if (ReferenceEquals(node.Value, uiForm))
                    return node;
            }
            return null;
        }

        private static bool HasEntryBefore(LinkedListNode<IUIForm> node)
        {
            for (var earlier = node.Previous; earlier is not null; earlier = earlier.Previous)
            {
                if (ReferenceEquals(earlier.Value, node.Value))
                    return true;
            }
            return false;
        }
    }
}
