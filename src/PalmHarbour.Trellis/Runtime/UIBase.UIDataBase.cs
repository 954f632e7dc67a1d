namespace Trellis.Runtime;

public abstract partial class UIBase
{
    /// <summary>
    /// What a form is opened with: a number whose meaning each form chooses (the shop page to show) and an
    /// action it may invoke (after a purchase). Taken from the reference pool; the form keeps it.
    /// </summary>
    public class UIDataBase : IReference
    {
        public int IntValue { get; set; }

        public Action? CallBack { get; set; }

        public static UIDataBase Create(int intValue, Action? callBack)
        {
            var data = ReferencePool.Acquire<UIDataBase>();
            data.IntValue = intValue;
            data.CallBack = callBack;
            return data;
        }

        public virtual void Clear()
        {
            IntValue = 0;
            CallBack = null;
        }
    }
}
