/*
 * Writes the generated art beneath a root folder, taken from the first argument if there is one
 * and otherwise from RepoRoot.Find.
 */
using Hollowmere.Tools.Art;

var root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepoRoot.Find();
ArtGenerator.Run(root);
Console.WriteLine($"Art written under {Path.Combine(root, "assets", "GameMain")}");
