/*
 * Schedules pooled tasks onto agents supplied through AddAgent. AddTask only queues a task; the
 * work starts in a later Update, and a paused pool still accepts tasks. Between calls an agent
 * sits in either the free stack or the working list. The pool hands each finished or dropped task
 * back to ReferencePool, so a caller must not hold on to a task once it has ended.
 */
namespace Trellis;

/// <summary>
/// Free agents, working agents and waiting tasks ordered by priority (higher first, equal priorities in
/// arrival order). Each update frees the agents whose task is done, then hands waiting tasks to free agents.
/// </summary>
internal sealed class TaskPool<T> where T : TaskBase
{
    private readonly Stack<ITaskAgent<T>> m_FreeAgents = new();
    private readonly LinkedList<ITaskAgent<T>> m_WorkingAgents = new();
    private readonly LinkedList<T> m_WaitingTasks = new();

    public bool Paused { get; set; }

    public int TotalAgentCount => FreeAgentCount + WorkingAgentCount;

    public int FreeAgentCount => m_FreeAgents.Count;

    public int WorkingAgentCount => m_WorkingAgents.Count;

    public int WaitingTaskCount => m_WaitingTasks.Count;

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (Paused)
            return;
        // Running tasks go first, so an agent freed here can take a waiting task within the same
        // update.
        ProcessRunningTasks(elapseSeconds, realElapseSeconds);
        ProcessWaitingTasks();
    }

    public void Shutdown()
    {
        // This moves the working agents onto the free stack, where the loop below shuts them down.
        RemoveAllTasks();
        while (m_FreeAgents.Count > 0)
            m_FreeAgents.Pop().Shutdown();
        foreach (var agent in m_WorkingAgents)
            agent.Shutdown();
        m_WorkingAgents.Clear();
    }

    public void AddAgent(ITaskAgent<T> agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.Initialize();
        m_FreeAgents.Push(agent);
    }

    public void AddTask(T task)
    {
        // Searches from the tail for the last task of equal or higher priority. With 5, 3, 0
        // waiting, a new 3 passes the 0 and lands behind the old 3; a new 7 passes all and goes
        // first.
        var current = m_WaitingTasks.Last;
        while (current is not null && task.Priority > current.Value.Priority)
            current = current.Previous;
        if (current is not null)
            m_WaitingTasks.AddAfter(current, task);
        else
            m_WaitingTasks.AddFirst(task);
    }

    public void RemoveAllTasks()
    {
        foreach (var task in m_WaitingTasks)
            ReferencePool.Release(task);
        m_WaitingTasks.Clear();
        foreach (var agent in m_WorkingAgents)
        {
            // Read before Reset, so the release does not depend on what Reset leaves in the agent.
            var task = agent.Task;
            agent.Reset();
            m_FreeAgents.Push(agent);
            if (task is not null)
                ReferencePool.Release(task);
        }
        m_WorkingAgents.Clear();
    }

    private void ProcessRunningTasks(float elapseSeconds, float realElapseSeconds)
    {
        var current = m_WorkingAgents.First;
        while (current is not null)
        {
            var agent = current.Value;
            var task = agent.Task;
            // Done is tested before the agent's update, so a task completed during that update
            // frees its agent on the next pass.
            if (task is not null && !task.Done)
            {
                agent.Update(elapseSeconds, realElapseSeconds);
                current = current.Next;
                continue;
            }
            // Taken before the removal, because a removed node no longer has a Next.
            var next = current.Next;
            agent.Reset();
            m_FreeAgents.Push(agent);
            m_WorkingAgents.Remove(current);
            if (task is not null)
                ReferencePool.Release(task);
            current = next;
        }
    }

    private void ProcessWaitingTasks()
    {
        var current = m_WaitingTasks.First;
        while (current is not null && FreeAgentCount > 0)
        {
            var agent = m_FreeAgents.Pop();
            var agentNode = m_WorkingAgents.AddLast(agent);
            var task = current.Value;
            var next = current.Next;
            var status = agent.Start(task);
            // CanResume keeps the agent and unqueues the task without releasing it. HasToWait
            // frees the agent and leaves the task queued, and the loop goes on to the next one.
            // Done and UnknownError free the agent and release the task.
            if (status is StartTaskStatus.Done or StartTaskStatus.HasToWait or StartTaskStatus.UnknownError)
            {
                agent.Reset();
                m_FreeAgents.Push(agent);
                m_WorkingAgents.Remove(agentNode);
            }
            if (status is StartTaskStatus.Done or StartTaskStatus.CanResume or StartTaskStatus.UnknownError)
                m_WaitingTasks.Remove(current);
            if (status is StartTaskStatus.Done or StartTaskStatus.UnknownError)
                ReferencePool.Release(task);
            current = next;
        }
    }
}
