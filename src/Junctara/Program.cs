/*
 * Passes the arguments to GameShell.Run, whose result becomes the exit code.
 */
namespace Junctara;

public static class Program
{
    public static int Main(string[] args) => Shell.GameShell.Run(args);
}
