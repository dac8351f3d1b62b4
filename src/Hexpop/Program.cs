namespace Hexpop;

static class Program
{
    static int Main(string[] args)
    {
        Console.Error.WriteLine("hexpop: not yet runnable");
        return args.Length == 0 ? 1 : 1;
    }
}
