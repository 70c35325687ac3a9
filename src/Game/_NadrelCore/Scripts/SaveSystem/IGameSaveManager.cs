/*
 * Stores records that write and parse themselves, and may load null.
 */
namespace _NadrelCore.Scripts.SaveSystem;

public interface IGameSaveManager
{
    void Save<T>(T data) where T : class, ISaveRecord<T>;

    T? Load<T>() where T : class, ISaveRecord<T>;
}
