using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>A scene's wiring from a control to a script operation named exactly, with an optional int argument.</summary>
public sealed class OperationCall
{
    private Action? bound;
    private Action<int>? boundWithInt;

    public OperationCall(Behaviour target, string operation, int? argument = null)
    {
        Target = target;
        Operation = operation;
        Argument = argument;
    }

    public Behaviour Target { get; }
    public string Operation { get; }
    public int? Argument { get; }

    /// <summary>Calls the operation; the first call binds it by name, unless <see cref="Bind"/> did.</summary>
    public void Invoke()
    {
        Bind();
        if (Argument is int arg) boundWithInt!(arg);
        else bound!();
    }

    /// <summary>
    /// Binds the operation by name now, if not yet: a script that calls it from its every-frame callbacks binds it in
    /// its Start, so the first press in play makes nothing.
    /// </summary>
    public void Bind()
    {
        if (Argument is not null) boundWithInt ??= OperationBinder.BindIntArgument(Target, Operation);
        else bound ??= OperationBinder.BindNoArguments(Target, Operation);
    }
}
