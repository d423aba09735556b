/*
 * Counts how often the singleton base runs its initialization hook.
 */
namespace Wortelo.Framework.Tests.Support;

public sealed class CountingService : SingletonComponent<CountingService>
{
    public int InitializeCalls;

    protected override void OnInitialize() => InitializeCalls++;
}
