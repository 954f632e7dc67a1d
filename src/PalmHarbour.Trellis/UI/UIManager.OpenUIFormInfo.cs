/*
 * Carries one open's serial id, target group and caller data through the load as its userData,
 * until the answering callback releases it to ReferencePool.
 */
namespace Trellis.UI;

public sealed partial class UIManager
{
    /// <summary>What an open waiting for its asset must remember until the load answers.</summary>
    private sealed class OpenUIFormInfo : IReference
    {
        public int SerialId { get; private set; }

        public UIGroup? UIGroup { get; private set; }

        public object? UserData { get; private set; }

        public static OpenUIFormInfo Create(int serialId, UIGroup uiGroup, object? userData)
        {
            var info = ReferencePool.Acquire<OpenUIFormInfo>();
            info.SerialId = serialId;
            info.UIGroup = uiGroup;
            info.UserData = userData;
            return info;
        }

        /// <summary>
        /// Drops both references, so a pooled instance keeps no group or caller data alive.
        /// </summary>
        public void Clear()
        {
            SerialId = 0;
            UIGroup = null;
            UserData = null;
        }
    }
}
