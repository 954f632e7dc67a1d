namespace Trellis;

/// <summary>What an agent answers when it is asked to start a task.</summary>
internal enum StartTaskStatus : byte
{
    /// <summary>Finished at once; the agent is free again.</summary>
    Done = 0,

    /// <summary>Started; the agent keeps working on it.</summary>
    CanResume,

    /// <summary>Cannot start yet; the task stays queued and is tried again next update.</summary>
    HasToWait,

    /// <summary>Cannot run at all; the task is dropped.</summary>
    UnknownError,
}
