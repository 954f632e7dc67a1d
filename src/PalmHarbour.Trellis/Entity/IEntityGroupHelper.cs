namespace Trellis.Entity;

/// <summary>The engine-side node of an entity group: shown instances sit under it.</summary>
public interface IEntityGroupHelper
{
}
