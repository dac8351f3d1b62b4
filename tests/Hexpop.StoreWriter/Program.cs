using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Storage;

namespace Hexpop.StoreWriter;

/// <summary>
/// Writes round after round into a store until killed: round n sets every key to n and flushes, then
/// prints n. Whatever moment the kill comes, the file must hold one whole round.
/// </summary>
static class Program
{
    public const int Keys = 20;

    static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Hexpop.StoreWriter STORE-FILE");
            return 2;
        }
        var log = new Log();
        var store = IntStore.Open(args[0], log);
        for (var round = store.Get("k0") + 1; ; round++)
        {
            for (var k = 0; k < Keys; k++) store.Set($"k{k}", round);
            store.Flush();
            if (log.Entries.Any(e => e.Level != LogLevel.Info))
            {
                Console.Error.WriteLine(string.Join("\n", log.Lines));
                return 1;
            }
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
    }
}
