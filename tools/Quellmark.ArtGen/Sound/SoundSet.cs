namespace Quellmark.ArtGen.Sound;

static class SoundSet
{
    public static void WriteAll(string folder) { }
}
