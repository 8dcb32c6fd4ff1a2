namespace Desktop;

// Stands in until the host's real entry point is written; delete it then.
internal static class TemporaryMain
{
    private static void Main() { }
}
