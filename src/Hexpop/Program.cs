/*
 * Passes the command line to the launcher, whose result becomes the exit code.
 */
using Hexpop.Cli;

namespace Hexpop;

static class Program
{
    static int Main(string[] args) => Launcher.Run(args);
}
