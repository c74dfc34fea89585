/*
 * Generates all sounds under the given or found root directory.
 */
using Hollowmere.Tools.Sound;

var root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepoRoot.Find();
SoundGenerator.Run(root);
Console.WriteLine($"Sounds written under {Path.Combine(root, "assets", "GameMain")}");
