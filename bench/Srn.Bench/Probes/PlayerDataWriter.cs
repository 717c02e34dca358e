using Srn.Bench.Game;
using Srn.Game.Script;

namespace Srn.Bench.Probes;

/// <summary>Writes a data folder whose save record is a named player's past the prologue: the title then leads to My page.</summary>
public static class PlayerDataWriter
{
    public static int Run(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        using (GameRun.ToTitle(Path.GetFullPath(folder)))
        {
            // A full gauge that does not recover: nothing on My page moves.
            SrnSave.PlayPoint = SrnDefs.FullAP;
            SrnSave.Save();
        }
        if (SrnSave.SaveProblem.Length > 0)
        {
            output.WriteLine(SrnSave.SaveProblem);
            return 1;
        }
        output.WriteLine("Player data written to " + folder + ".");
        return 0;
    }
}
