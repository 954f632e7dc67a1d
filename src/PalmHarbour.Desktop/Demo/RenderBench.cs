using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Raylib;

namespace PalmHarbour.Desktop.Demo;

public static class RenderBench
{
    public static int Run(EngineContext context, RaylibPlatform window) => 0;
}
