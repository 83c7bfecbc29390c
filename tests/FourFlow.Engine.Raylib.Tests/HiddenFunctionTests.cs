using FourFlow.Engine.RaylibBackend.Platform;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>GLFW's mouse-button setter can be found in the raylib the game ships on Linux, so short clicks are heard.</summary>
public sealed class HiddenFunctionTests
{
    [Fact]
    public void The_shipped_raylib_gives_the_address_of_glfws_button_callback_setter()
    {
        var address = RaylibHiddenFunctions.Find("glfwSetMouseButtonCallback", out var whyNot);

        // Elsewhere the backend falls back to raylib's held state, and says why.
        if (OperatingSystem.IsLinux()) Assert.True(address is not null, whyNot);
        else Assert.Null(address);
    }

    [Fact]
    public void A_name_the_library_does_not_hold_gives_no_address_and_a_reason()
    {
        Assert.Null(RaylibHiddenFunctions.Find("glfwNoSuchFunction", out var whyNot));
        Assert.False(string.IsNullOrEmpty(whyNot));
    }

    [Fact]
    public void A_file_that_is_no_elf_library_lists_nothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library at all, but long enough to hold an ELF header if it were one.");
            Assert.Empty(ElfSymbolTable.FindFunctions(path, ["InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
