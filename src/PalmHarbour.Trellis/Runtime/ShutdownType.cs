namespace Trellis.Runtime;

/// <summary>What happens after the framework shuts down.</summary>
public enum ShutdownType : byte
{
    /// <summary>Nothing more.</summary>
    None = 0,

    /// <summary>The boot scene is loaded again.</summary>
    Restart = 1,

    /// <summary>The application quits.</summary>
    Quit = 2,
}
