namespace Engine.Tests;

public sealed class KeyReadingTests
{
    [Theory]
    // Every key at once reads as each one alone does, the gamepad's East button standing for Escape among them.
    [InlineData(new[] { Key.A }, new[] { Key.A })]
    [InlineData(new[] { Key.GamepadEast }, new[] { Key.Escape, Key.GamepadEast })]
    [InlineData(new[] { Key.Space, Key.Escape }, new[] { Key.Space, Key.Escape })]
    [InlineData(new Key[0], new Key[0])]
    public void AllKeysReadAtOnceMatchEachKeyReadAlone(Key[] pressed, Key[] held)
    {
        using var host = new HeadlessHost();
        foreach (var key in pressed)
            host.InputState.SetKey(key, true);
        host.RunFrame();

        var keys = Enum.GetValues<Key>();
        var all = new bool[keys.Length];
        Input.GetKeys(all);

        for (var k = 0; k < all.Length; k++)
        {
            Assert.Equal(held.Contains((Key)k), all[k]);
            Assert.Equal(Input.GetKey((Key)k), all[k]);
        }
    }
}
