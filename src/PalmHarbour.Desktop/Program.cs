/*
 * Parses the arguments, runs the app through them and returns the exit code.
 */
namespace PalmHarbour.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build(DesktopApp.Run).Parse(args).Invoke();
}
