using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Screens;

public sealed partial class MainUI
{
    /// <summary>
    /// The banner at the bottom of the screen while progress is not reaching the disk: why, and what the
    /// player can do. It stays up as long as the cause does and goes once everything is written.
    /// </summary>
    public sealed class SaveNotice
    {
        public const string TextPath = "Text";

        private readonly GameObject _myGo;
        private readonly UiText? _text;
        private SaveProblem _shown = SaveProblem.None;

        public SaveNotice(GameObject myGo)
        {
            _myGo = myGo;
            _text = myGo.Find(TextPath)?.GetComponent<UiText>();
            GameTools.SetActiveBetter(_myGo, false);
        }

        /// <summary>The problem on screen now (None: the banner is hidden).</summary>
        public SaveProblem Shown => _shown;

        /// <summary>The text key (the Chinese source text) of the banner for a problem.</summary>
        public static string TextKey(SaveProblem problem) => problem switch
        {
            SaveProblem.ReadOnly => "进度无法保存：存档文件或其文件夹是只读的。请将它们设为可写。",
            SaveProblem.DiskFull => "进度无法保存：磁盘已满。请释放一些空间。",
            SaveProblem.Locked => "进度无法保存：另一个程序锁定了存档。请关闭它。",
            SaveProblem.Damaged => "存档已损坏且无法移开：本局是不会保存的新游戏。请将存档文件夹设为可写。",
            SaveProblem.Unreadable => "存档无法读取：本局不会保存。请检查存档文件的权限后重新启动。",
            _ => "进度无法保存：写入存档时出错。请检查磁盘。",
        };

        /// <summary>Once a frame: shows, changes or hides the banner when the save status changed.</summary>
        public void Update(ISaveStatus? status)
        {
            var problem = status?.Problem ?? SaveProblem.None;
            if (problem == _shown)
                return;
            _shown = problem;
            if (problem != SaveProblem.None && _text is not null)
                _text.Text = MyGameEntry.Text.GetText(TextKey(problem));
            GameTools.SetActiveBetter(_myGo, problem != SaveProblem.None);
        }
    }
}
