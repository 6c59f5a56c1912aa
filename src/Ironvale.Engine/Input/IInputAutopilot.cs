namespace Ironvale.Engine.Input;

/// <summary>Scripted input for demos and smoke tests: runs after the devices are read, before anything reads them.</summary>
public interface IInputAutopilot
{
    void Drive(InputState input);
}
