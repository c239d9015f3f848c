namespace Rollway.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("rollway: the desktop shell is being built");
        return 0;
    }
}
