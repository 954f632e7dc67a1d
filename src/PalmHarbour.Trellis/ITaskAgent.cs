namespace Trellis;

/// <summary>Something that runs one task of a <see cref="TaskPool{T}"/> at a time.</summary>
internal interface ITaskAgent<T> where T : TaskBase
{
    T? Task { get; }

    void Initialize();

    void Update(float elapseSeconds, float realElapseSeconds);

    void Shutdown();

    StartTaskStatus Start(T task);

    void Reset();
}
